using System.Globalization;
using Util.Formatting;

namespace Mirukata.Game.Scenes;

public sealed partial class StaminaController
{
    /// <summary>
    /// Refills from the time elapsed since "LastHealTime": one heart per whole <see cref="StaminaHealSeconds"/>, up
    /// to the maximum. The remainder carries over, so the next heart still comes half an hour after the previous
    /// one was due. Runs every frame once the time is known.
    /// </summary>
    public void HealStamina()
    {
        int stamina = StoredStamina;
        if (stamina >= MaxStamina)
        {
            Timer = "";
            return;
        }
        var from = RefillStart(out var now);
        long due = (long)((now - from).TotalSeconds / StaminaHealSeconds);
        if (due > 0)
        {
            int added = (int)Math.Min(MaxStamina - stamina, due);
            stamina += added;
            from = from.AddSeconds((double)added * StaminaHealSeconds);
            StoredStamina = stamina;
            StoredLastHealTime = from;
            SavePreferences();
        }
        if (stamina < MaxStamina)
        {
            SetTimer(now - from);
        }
        else
        {
            Timer = "";
            CancelNotifications();
        }
    }

    /// <summary>
    /// Spends <paramref name="cost"/> hearts; false, with nothing changed, when there are fewer. Spending from a full
    /// meter starts the half-hour clock now; otherwise the running countdown goes on.
    /// </summary>
    public bool PaymentStamina(byte cost)
    {
        int stamina = StoredStamina;
        if (stamina < cost) return false;
        bool wasFull = stamina >= MaxStamina;
        stamina -= cost;
        StoredStamina = stamina;
        if (wasFull && stamina < MaxStamina) StoredLastHealTime = NetworkTime;
        SavePreferences();
        ResetGuage();
        return true;
    }

    /// <summary>Adds up to <paramref name="heal"/> hearts at once, never above <see cref="OverMaxStamina"/> in all; the number added.</summary>
    public byte HealStamina(byte heal)
    {
        int stamina = StoredStamina;
        int added = Math.Clamp(OverMaxStamina - stamina, 0, heal);
        StoredStamina = stamina + added;
        SavePreferences();
        ResetGuage();
        return (byte)added;
    }

    /// <summary>Recomputes the countdown and schedules the notification for the moment the hearts are full again.</summary>
    public void ResetGuage()
    {
        CancelNotifications();
        if (StoredStamina >= MaxStamina || !IsCompleteNtp)
        {
            Timer = "";
            return;
        }
        var from = RefillStart(out var now);
        SetTimer(now - from);
        SetNotification();
    }

    /// <summary>Whole seconds until the next heart, 1799 down to 0, for the time elapsed since the last one was due.</summary>
    public static int SecondsToNextHeart(TimeSpan elapsed) =>
        StaminaHealSeconds - 1 - (int)Math.Clamp(Math.Floor(elapsed.TotalSeconds), 0, StaminaHealSeconds - 1);

    /// <summary>The countdown as the home map reads it: a blank, then the seconds right-aligned in three places.</summary>
    public static string FormatTimer(int seconds) => TimerTexts[seconds];

    private static readonly NumberTexts TimerTexts = new(StaminaHealSeconds, static s => string.Format(CultureInfo.InvariantCulture, " {0,3}", s));

    private int _timerSeconds = -1;

    // The text is made again only when the second changes, so a frame normally formats nothing.
    private void SetTimer(TimeSpan elapsed)
    {
        int seconds = SecondsToNextHeart(elapsed);
        if (seconds == _timerSeconds && Timer.Length > 0) return;
        _timerSeconds = seconds;
        Timer = FormatTimer(seconds);
    }

    /// <summary>
    /// The moment refilling counts from, and the corrected time now. With network time a "LastHealTime" later than
    /// now can only have been written by a clock that was ahead (or by hand): it is brought back to now, so the
    /// hearts do not wait years for it. With the device clock standing in, the time before the game took it does
    /// not count.
    /// </summary>
    private DateTime RefillStart(out DateTime now)
    {
        now = NetworkTime;
        var last = StoredLastHealTime;
        if (Clock.IsNetwork && last > now)
        {
            GameLog.Stamina.Warning($"LastHealTime {Data.Keys.PreferenceTime.Format(last)} is later than the network time {Data.Keys.PreferenceTime.Format(now)}; the refill counts from now.");
            StoredLastHealTime = last = now;
            SavePreferences();
        }
        return Clock.OfflineSince is { } since && since > last ? since : last;
    }
}

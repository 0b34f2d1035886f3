using Mirukata.Engine.Storage;
using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The login bonus's calendar: whether today (on network-corrected time) earns a gift and which one. Gifts follow
/// a fixed cycle of five days; skipped days skip no gift, as the next gift is always the next in the cycle. The
/// first read on a device stores today, so the first gift comes on the day after the game was first played online.
/// </summary>
/// <param name="prefs">Where "CumulativeLogin" and "LastLoginBonusDay" are kept.</param>
/// <param name="networkTime">The network-corrected local time now.</param>
public sealed class LoginBonusDays(Preferences prefs, Func<DateTime> networkTime)
{
    /// <summary>The item index given on each day of the cycle: slingshot, bat, pistol, machine gun, bomb.</summary>
    public static IReadOnlyList<int> loginBonusTable { get; } = [0, 1, 2, 3, 4];

    private DateTime? _lastLoginBonusDay;

    /// <summary>
    /// The bonuses given so far. A count below zero can only come from an edited file: it is read as none, with a
    /// log line, rather than pointing the cycle before its first day.
    /// </summary>
    public int CumulativeLogin
    {
        get
        {
            int count = PreferenceKeys.CumulativeLogin.Get(prefs);
            if (count >= 0) return count;
            GameLog.Home.Warning($"The stored {PreferenceKeys.CumulativeLogin} {count} is below zero; it is set to 0.");
            CumulativeLogin = 0;
            return 0;
        }
        set
        {
            PreferenceKeys.CumulativeLogin.Set(prefs, value);
            Save();
        }
    }

    /// <summary>
    /// The day of the last bonus. On the first read ever it is today (stored). A stored day that does not read
    /// as a date, or lies after today (an edited file, a clock far ahead), is replaced by today with a log line:
    /// no gift today, the next one tomorrow.
    /// </summary>
    public DateTime LastLoginBonusDay
    {
        get
        {
            if (_lastLoginBonusDay is { } cached) return cached;
            var today = networkTime().Date;
            string stored = prefs.GetString(PreferenceKeys.LastLoginBonusDay.Name);
            var day = PreferenceKeys.LastLoginBonusDay.Get(prefs);
            if (stored.Length == 0)
            {
                LastLoginBonusDay = today;
            }
            else if (day is not { } read || read.Date > today)
            {
                GameLog.Home.Warning($"The stored {PreferenceKeys.LastLoginBonusDay} \"{stored}\" is {(day == null ? "not a date" : "after today")}; today is taken instead.");
                LastLoginBonusDay = today;
            }
            else
            {
                _lastLoginBonusDay = read;
            }
            return _lastLoginBonusDay!.Value;
        }
        set
        {
            _lastLoginBonusDay = value;
            PreferenceKeys.LastLoginBonusDay.Set(prefs, value);
            Save();
        }
    }

    /// <summary>
    /// The item index to give for <paramref name="loginDay"/>, or none: a day later than the last bonus day earns
    /// the next gift of the cycle and becomes the last bonus day.
    /// </summary>
    public int? GetLoginBonus(DateTime loginDay)
    {
        if (LastLoginBonusDay.Date >= loginDay.Date) return null;
        int given = CumulativeLogin;
        LastLoginBonusDay = loginDay.Date;
        return loginBonusTable[given % loginBonusTable.Count];
    }

    // The data store saves the preferences and tells the player once when the folder refuses it.
    private static void Save() => Data.Database.SavePreferences();
}

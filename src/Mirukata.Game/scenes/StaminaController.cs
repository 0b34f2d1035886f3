using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Util;
using Util.Singleton;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The hearts: one is spent when a stage is lost and one comes back every <see cref="StaminaHealSeconds"/> up to
/// <see cref="MaxStamina"/>, counted against network-corrected time. It keeps the count (the "Stamina"
/// preference), the time refilling is measured from ("LastHealTime"), the countdown the home map shows, and the
/// notification for the moment the hearts are full. One lives for the whole run, so hearts refill in every scene.
/// </summary>
public sealed partial class StaminaController : SingletonBehaviour<StaminaController>
{
    /// <summary>The ceiling for hearts added at once by <see cref="HealStamina(byte)"/>, which may pass the maximum.</summary>
    public const int OverMaxStamina = 5000;

    /// <summary>Seconds per heart.</summary>
    public const int StaminaHealSeconds = 1800;

    /// <summary>The number of hearts of a full meter.</summary>
    public int MaxStamina = Data.Keys.PreferenceDefaults.FullStamina;

    private NetworkClock? _clock;
    private Routine? _measuring;

    /// <summary>The current heart count as text, refreshed each frame.</summary>
    public string StaminaText { get; private set; } = "";

    /// <summary>
    /// The seconds left until the next heart, as " {0,3}" (a blank, then the number right-aligned in three places);
    /// empty while the hearts are full or the time is not yet known.
    /// </summary>
    public string Timer { get; private set; } = "";

    /// <summary>
    /// Where the network time comes from: the time service by default. Tests hand in their own; it is read when
    /// the controller starts and whenever the time is measured again.
    /// </summary>
    public Func<IEnumerator<DateTime>> TimeQuery { get; set; } = NtpUtil.GetTimeAsync;

    /// <summary>The corrected time and how it was had.</summary>
    public NetworkClock Clock => _clock ??= new NetworkClock(World.Clock, () => Time.RealtimeSinceStartup);

    /// <summary>Network time minus device time; empty until the network-time query has finished (zero when it failed).</summary>
    public TimeSpan? MisalignedTime => Clock.MisalignedTime;

    /// <summary>Whether the time is known, so hearts may refill.</summary>
    public bool IsCompleteNtp => MisalignedTime.HasValue;

    /// <summary>The device's local time corrected by the network (the device's own time until that is known).</summary>
    public DateTime NetworkTime => Clock.Now;

    /// <summary>True while a measurement of the network time is running.</summary>
    public bool IsMeasuring => _measuring is { IsDone: false };

    public int GetMax() => MaxStamina;

    protected override void Start()
    {
        MaxStamina = Data.Keys.PreferenceDefaults.FullStamina;
        _measuring = StartCoroutine(InitAsync());
    }

    protected override void OnEnable() => Tick();

    protected override void Update() => Tick();

    /// <summary>
    /// Back from the background: the steady clock may have stood still while the machine slept, so the time is
    /// measured again (a failed measurement keeps the time there is).
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && Clock.IsKnown) MeasureAgain();
    }

    private void Tick()
    {
        if (Clock.DeviceClockMoved(out var by))
        {
            GameLog.Stamina.Info($"The device clock ran {by:g} ahead of the game's own clock; the hearts keep to the time they had and measure the network time again.");
            MeasureAgain();
        }
        if (IsCompleteNtp) HealStamina();
        else Timer = "";
        RefreshStaminaText();
    }

    private void MeasureAgain()
    {
        if (!IsMeasuring) _measuring = StartCoroutine(Measure(keepTimeOnFailure: true));
    }

    /// <summary>The first measurement: network time, or the device clock when there is none.</summary>
    private IEnumerator InitAsync() => Measure(keepTimeOnFailure: false);

    private IEnumerator Measure(bool keepTimeOnFailure)
    {
        // The query is stepped once a frame; its last value is the answer, the absent time its sign of failure.
        var query = TimeQuery();
        var answer = DateTime.MinValue;
        while (query.MoveNext())
        {
            answer = query.Current;
            yield return null;
        }
        if (answer > DateTime.MinValue)
        {
            Clock.TakeNetworkTime(JapanTime.ToLocal(answer));
        }
        else if (!keepTimeOnFailure)
        {
            GameLog.Stamina.Info("No network time: the hearts refill by the device clock, counting only the time the game itself sees pass.");
            Clock.TakeDeviceTime();
        }
    }

    private void RefreshStaminaText()
    {
        int stamina = StoredStamina;
        if (stamina != _shownStamina || StaminaText.Length == 0)
        {
            _shownStamina = stamina;
            StaminaText = stamina.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private int _shownStamina = int.MinValue;
}

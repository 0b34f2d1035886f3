using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Util;

namespace Mirukata.Game.Tests.Home;

/// <summary>
/// A stamina controller alone in a headless world, with three clocks a test moves apart: the true time (what the
/// time service answers, in Japan's wall-clock time), the device clock (which a player may set anywhere) and the
/// game's steady clock (which only the passing of time moves).
/// </summary>
internal sealed class HeartsBed : IDisposable
{
    // Mid-January in the machine's own zone: no change of summer time anywhere near it.
    public static readonly DateTime Noon = new(2025, 1, 15, 12, 0, 0, DateTimeKind.Local);

    private readonly TempFolder _data = new("hearts");
    private double _steady;

    public HeartsBed()
    {
        Host = new HeadlessHost(new WorldOptions { DataDirectory = _data });
        World.Clock.Set(new DateTimeOffset(Noon));
        TrueNow = Noon;
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public StaminaController Hearts { get; private set; } = null!;

    /// <summary>The real time now, in the device's zone.</summary>
    public DateTime TrueNow { get; private set; }

    /// <summary>Whether the time service answers; it answers the true time.</summary>
    public bool Online { get; set; } = true;

    /// <summary>True: the time service never answers at all.</summary>
    public bool Silent { get; set; }

    /// <summary>Frames a request takes to come back.</summary>
    public int AnswerFrames { get; set; } = 3;

    /// <summary>How many times the network time was asked for.</summary>
    public int Queries { get; private set; }

    public int Stamina
    {
        get => PreferenceKeys.Stamina.Get(World.Prefs);
        set => PreferenceKeys.Stamina.Set(World.Prefs, value);
    }

    public string LastHealTimeText
    {
        get => World.Prefs.GetString(PreferenceKeys.LastHealTime.Name);
        set => World.Prefs.SetString(PreferenceKeys.LastHealTime.Name, value);
    }

    public DateTime? LastHealTime
    {
        get => PreferenceKeys.LastHealTime.Get(World.Prefs);
        set => LastHealTimeText = value is { } time ? PreferenceTime.Format(time) : "";
    }

    /// <summary>Makes the controller and lets it measure the time (which takes a few frames).</summary>
    public StaminaController Start(int stamina, TimeSpan? lastHealAgo = null)
    {
        Stamina = stamina;
        LastHealTime = TrueNow - (lastHealAgo ?? TimeSpan.Zero);
        return StartAsStored();
    }

    /// <summary>Makes the controller over the preferences as they are.</summary>
    public StaminaController StartAsStored()
    {
        Hearts = new GameObject(nameof(StaminaController)).AddComponent<StaminaController>();
        Hearts.TimeQuery = Query;
        Frames(AnswerFrames + 2);
        return Hearts;
    }

    /// <summary>Time passes: the true time, the device clock and the steady clock all move on.</summary>
    public void Pass(TimeSpan time)
    {
        TrueNow += time;
        World.Clock.Advance(time);
        _steady += time.TotalSeconds;
        Frames(1);
    }

    /// <summary>The machine sleeps: the true time and the device clock move on, the steady clock stands.</summary>
    public void Sleep(TimeSpan time)
    {
        TrueNow += time;
        World.Clock.Advance(time);
        Frames(1);
    }

    /// <summary>The player sets the device clock; no time passes.</summary>
    public void MoveDeviceClock(TimeSpan by)
    {
        World.Clock.Advance(by);
        Frames(1);
    }

    /// <summary>Frames of a sixtieth of a second, as far as the steady clock is concerned (the other clocks stand).</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            _steady += HeadlessHost.DefaultStep;
            World.Step(HeadlessHost.DefaultStep, _steady);
            Host.ThrowIfFailed();
        }
    }

    private IEnumerator<DateTime> Query()
    {
        Queries++;
        for (int i = 0; i < AnswerFrames || Silent; i++) yield return DateTime.MinValue;
        yield return Online ? new DateTimeOffset(TrueNow).ToOffset(JapanTime.Offset).DateTime : DateTime.MinValue;
    }

    public void Dispose()
    {
        try { Host.Dispose(); }
        finally { _data.Dispose(); }
    }
}

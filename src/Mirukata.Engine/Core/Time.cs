namespace Mirukata.Engine;

/// <summary>The current world's timing, for game code that reads it the way the original engine exposed it.</summary>
public static class Time
{
    private static GameTime T => World.Current.Time;
    public static float DeltaTime => T.DeltaTime;
    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;
    public static float FixedDeltaTime => T.FixedDeltaTime;
    public static float TimeSinceStart => T.Time;
    public static float UnscaledTime => T.UnscaledTime;
    public static double RealtimeSinceStartup => T.RealtimeSinceStartup;
    public static int FrameCount => T.FrameCount;
    public static float TimeScale { get => T.TimeScale; set => T.TimeScale = value; }
}

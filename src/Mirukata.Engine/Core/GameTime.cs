namespace Mirukata.Engine;

/// <summary>Frame timing of one world: scaled and unscaled deltas, the time scale and the fixed step.</summary>
public sealed class GameTime
{
    public const float FixedStep = 0.02f;
    /// <summary>Longest frame the game logic is allowed to see, so a stall does not teleport tweens.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;
    internal bool InFixedStep { get; set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 ? throw new ArgumentOutOfRangeException(nameof(value), "The time scale cannot be negative.") : value;
    }

    /// <summary>Scaled seconds of this frame (the fixed step inside FixedUpdate).</summary>
    public float DeltaTime => InFixedStep ? FixedStep * _timeScale : ScaledFrameDelta;
    public float UnscaledDeltaTime { get; private set; }
    public float FixedDeltaTime => FixedStep;
    /// <summary>Scaled seconds since the world started.</summary>
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    /// <summary>Wall-clock seconds since start as the host measures them (the headless host adds its step).</summary>
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }

    internal float ScaledFrameDelta { get; private set; }

    internal void Advance(float unscaledDelta, double realElapsed)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        ScaledFrameDelta = unscaledDelta * _timeScale;
        Time += ScaledFrameDelta;
        UnscaledTime += unscaledDelta;
        RealtimeSinceStartup = realElapsed;
        FrameCount++;
    }
}

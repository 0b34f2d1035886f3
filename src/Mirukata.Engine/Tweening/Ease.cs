namespace Mirukata.Engine.Tweening;

/// <summary>
/// How a tween's progress is shaped over its duration. Every ease runs from 0 to 1, except
/// <see cref="Shake"/> and <see cref="Punch"/>, which swing around the start and come back to it.
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InExpo,
    OutExpo,
    InOutExpo,
    InBack,
    OutBack,
    InOutBack,
    InSine,
    OutSine,
    InOutSine,
    OutElastic,

    /// <summary>One full swing: out to the end value, past the start the other way, and back to the start.</summary>
    Shake,

    /// <summary>A jolt to the end value, then ever smaller swings around the start until it settles there.</summary>
    Punch,
}

namespace Mirukata.Game.Audio.Synthesis;

/// <summary>The shapes an oscillator can make.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    Noise,
}

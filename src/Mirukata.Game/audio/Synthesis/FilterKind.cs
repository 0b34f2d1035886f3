namespace Mirukata.Game.Audio.Synthesis;

/// <summary>Which output of a voice's state-variable filter is heard.</summary>
public enum FilterKind
{
    None,
    LowPass,
    HighPass,
    BandPass,
}

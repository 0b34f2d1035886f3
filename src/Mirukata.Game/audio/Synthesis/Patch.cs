namespace Mirukata.Game.Audio.Synthesis;

/// <summary>
/// How one voice sounds: two oscillators (the second may be detuned or at another ratio), a sub-octave, noise,
/// sine phase modulation for bells and electric pianos, an amplitude envelope, a resonant filter with its own
/// decaying sweep, vibrato, tremolo, a pitch drop at the start (drums, plucks) and soft saturation.
/// </summary>
public sealed record Patch
{
    public Waveform Wave { get; init; } = Waveform.Square;

    /// <summary>Duty cycle of the square wave (0.5 is hollow, 0.125 thin and nasal).</summary>
    public float PulseWidth { get; init; } = 0.5f;

    public Waveform Wave2 { get; init; } = Waveform.Saw;

    /// <summary>Level of the second oscillator; 0 leaves it out.</summary>
    public float Mix2 { get; init; }

    /// <summary>Frequency of the second oscillator relative to the first.</summary>
    public float Ratio2 { get; init; } = 1f;

    /// <summary>Detune of the second oscillator in cents, for chorus-like width.</summary>
    public float Detune2 { get; init; }

    /// <summary>Level of a square wave one octave down.</summary>
    public float Sub { get; init; }

    public float NoiseMix { get; init; }

    /// <summary>Phase modulation of a sine first oscillator: modulator ratio, depth in radians and its fall time.</summary>
    public float FmRatio { get; init; } = 1f;
    public float FmIndex { get; init; }
    public float FmDecay { get; init; } = 1f;

    public Envelope Env { get; init; } = new(0.005f, 0.2f, 0.7f, 0.1f);

    public FilterKind Filter { get; init; }
    public float Cutoff { get; init; } = 8000f;

    /// <summary>When set, the cutoff glides exponentially to this over the held part of the note.</summary>
    public float CutoffEnd { get; init; }

    /// <summary>0 (gentle) to about 0.95 (ringing).</summary>
    public float Resonance { get; init; } = 0.1f;

    /// <summary>Octaves added to the cutoff at the start of the note, falling away over <see cref="FilterDecay"/>.</summary>
    public float FilterEnv { get; init; }
    public float FilterDecay { get; init; } = 0.2f;

    /// <summary>How far the cutoff follows the note's pitch (1 = fully).</summary>
    public float KeyTrack { get; init; }

    public float VibratoDepth { get; init; }
    public float VibratoRate { get; init; } = 5.5f;
    public float VibratoDelay { get; init; } = 0.25f;

    public float TremoloDepth { get; init; }
    public float TremoloRate { get; init; } = 6f;

    /// <summary>Semitones above the note at its start, falling away over <see cref="PitchDropTime"/>.</summary>
    public float PitchDrop { get; init; }
    public float PitchDropTime { get; init; } = 0.04f;

    /// <summary>Soft saturation; 0 is clean, 1 warm, 4 and more distorted.</summary>
    public float Drive { get; init; }

    public float Gain { get; init; } = 0.3f;
}

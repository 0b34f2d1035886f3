using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Effects;

/// <summary>A fixed-length buffer that an effect is drawn into, voice by voice, then given its room and level.</summary>
public sealed class Sketch
{
    private readonly float[] buffer;

    public Sketch(int rate, float seconds)
    {
        Rate = rate;
        buffer = new float[(int)Math.Ceiling(seconds * rate)];
    }

    public int Rate { get; }

    public Sketch Tone(Patch patch, double at, float held, float frequency, float frequencyEnd = 0f, float velocity = 1f, uint seed = 1)
    {
        Voice.Render(buffer, Rate, patch, new Note(at, held, frequency, frequencyEnd > 0f ? frequencyEnd : frequency, velocity, seed));
        return this;
    }

    /// <summary>A MIDI note held for <paramref name="held"/> seconds.</summary>
    public Sketch Play(Patch patch, double at, float held, int midi, float velocity = 1f) =>
        Tone(patch, at, held, Note.Hz(midi), 0f, velocity);

    public Sketch Drum(DrumKind kind, double at, float velocity = 1f, uint seed = 7)
    {
        Drums.Hit(buffer, Rate, kind, at, velocity, seed);
        return this;
    }

    /// <summary>
    /// A voiced sound shaped like a vowel: the source is heard through two resonances (the formants) that give
    /// growls, groans and speech their colour.
    /// </summary>
    public Sketch Vowel(Patch source, double at, float held, float pitch, float pitchEnd, float formant1, float formant2, float velocity = 1f)
    {
        var low = source with { Filter = FilterKind.BandPass, Cutoff = formant1, Resonance = 0.75f, KeyTrack = 0f, FilterEnv = 0f };
        var high = low with { Cutoff = formant2, Gain = source.Gain * 0.5f };
        Tone(low, at, held, pitch, pitchEnd, velocity, 3);
        Tone(high, at, held, pitch, pitchEnd, velocity, 5);
        return this;
    }

    public Sketch Echo(float delaySeconds, float feedback, float wet)
    {
        Synthesis.Echo.Apply(buffer, Rate, delaySeconds, feedback, wet);
        return this;
    }

    public Sketch Room(float wet, float size = 0.5f)
    {
        Reverb.Apply(buffer, Rate, wet, size);
        return this;
    }

    /// <summary>Fades the last few milliseconds (so a cut-off tail never clicks) and sets the level.</summary>
    public float[] Finish(float loudnessDb = -16f, float peakDb = -1f)
    {
        Mastering.RemoveDc(buffer, Rate);
        int fade = Math.Min(buffer.Length, Rate / 100);
        for (int i = 0; i < fade; i++) buffer[buffer.Length - 1 - i] *= (float)i / fade;
        Mastering.Normalise(buffer, loudnessDb, peakDb);
        return buffer;
    }
}

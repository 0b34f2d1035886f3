using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Effects;

/// <summary>Short pieces of music and signals: fanfares, trumpets, rolls, doom, a siren and an aura.</summary>
internal static class JingleEffects
{
    /// <summary>After a lost stage: the sad trombone, three notes sagging down and a long wobbling fourth.</summary>
    public static float[] AfterGameOver(int rate)
    {
        var trombone = Palette.Trumpet with { Cutoff = 700f, FilterEnv = 1.5f, Env = new(0.03f, 0.3f, 0.85f, 0.15f), Gain = 0.5f };
        var sketch = new Sketch(rate, 3.0f);
        int[] notes = [55, 54, 53];
        for (int i = 0; i < notes.Length; i++)
            sketch.Tone(trombone, 0.5 * i, 0.42f, Note.Hz(notes[i]), Note.Hz(notes[i] - 0.4));
        sketch.Tone(trombone with { VibratoDepth = 0.45f, VibratoRate = 5f, VibratoDelay = 0.25f }, 1.5, 1.1f, Note.Hz(52), Note.Hz(51.6));
        return sketch.Room(0.25f).Finish(-16f, -1f);
    }

    /// <summary>A stage is cleared: "ta-ta-ta taaa, ta-taaa" on brass over a chord, timpani and a crash.</summary>
    public static float[] Clear(int rate)
    {
        var sketch = new Sketch(rate, 3.0f);
        (double At, float Held, int Midi)[] line = [(0, 0.1f, 67), (0.14, 0.1f, 67), (0.28, 0.1f, 67), (0.42, 0.45f, 72), (0.95, 0.16f, 70), (1.15, 1.1f, 72)];
        foreach (var (at, held, midi) in line)
        {
            sketch.Play(Palette.Trumpet, at, held, midi);
            sketch.Play(Palette.Trumpet with { Gain = 0.25f }, at, held, midi - 5);
        }
        foreach (int midi in new[] { 48, 55, 60, 64 }) sketch.Play(Palette.Orchestra with { Gain = 0.12f }, 1.15, 1.1f, midi);
        sketch.Drum(DrumKind.Timpani, 0.42).Drum(DrumKind.Timpani, 1.15).Drum(DrumKind.Crash, 1.15, 0.8f);
        return sketch.Room(0.3f, 0.6f).Finish(-15f, -1f);
    }

    /// <summary>A trumpet fanfare: a quick rise through the chord to a long high note.</summary>
    public static float[] TrumpetFanfare(int rate)
    {
        var sketch = new Sketch(rate, 1.8f);
        int[] rise = [67, 72, 76, 79];
        for (int i = 0; i < rise.Length; i++) sketch.Play(Palette.Trumpet, 0.12 * i, 0.1f, rise[i]);
        sketch.Play(Palette.Trumpet with { VibratoDepth = 0.25f }, 0.48, 0.8f, 84);
        return sketch.Room(0.3f).Finish(-15f, -1f);
    }

    /// <summary>A bugle's "charge!": short triplets up the chord, ending on a held call.</summary>
    public static float[] TrumpetCharge(int rate)
    {
        var sketch = new Sketch(rate, 2.0f);
        (double At, float Held, int Midi)[] call = [(0, 0.08f, 67), (0.1, 0.08f, 72), (0.2, 0.08f, 76), (0.32, 0.2f, 79), (0.6, 0.08f, 76), (0.72, 0.75f, 79)];
        foreach (var (at, held, midi) in call) sketch.Play(Palette.Trumpet with { Cutoff = 1400f }, at, held, midi);
        return sketch.Room(0.3f).Finish(-15f, -1f);
    }

    /// <summary>A snare drum roll that swells and ends on kick, snare and crash.</summary>
    public static float[] SnareRoll(int rate)
    {
        var sketch = new Sketch(rate, 3.0f);
        const double length = 1.6;
        for (double t = 0; t < length; t += 0.034)
            sketch.Drum(DrumKind.Snare, t, 0.25f + 0.55f * (float)(t / length), (uint)(t * 1000) + 1);
        sketch.Drum(DrumKind.Snare, length + 0.05).Drum(DrumKind.Kick, length + 0.05).Drum(DrumKind.Crash, length + 0.05);
        return sketch.Room(0.2f, 0.5f).Finish(-15f, -1f);
    }

    /// <summary>A timpani roll, rumbling up to a final stroke and a crash.</summary>
    public static float[] TimpaniRoll(int rate)
    {
        var sketch = new Sketch(rate, 3.0f);
        const double length = 1.6;
        for (double t = 0; t < length; t += 0.045)
            sketch.Drum(DrumKind.Timpani, t, 0.2f + 0.5f * (float)(t / length), (uint)(t * 1000) + 1);
        sketch.Drum(DrumKind.Timpani, length + 0.06).Drum(DrumKind.Crash, length + 0.06, 0.9f);
        return sketch.Room(0.25f, 0.6f).Finish(-15f, -1f);
    }

    /// <summary>Fate knocking: two short orchestral hits and a long one below, with timpani.</summary>
    public static float[] Fate(int rate)
    {
        var sketch = new Sketch(rate, 2.8f);
        (double At, float Held, int[] Chord)[] hits = [(0, 0.2f, [48, 55, 60, 63]), (0.3, 0.2f, [48, 55, 60, 63]), (0.6, 1.4f, [44, 51, 56, 60])];
        foreach (var (at, held, chord) in hits)
        {
            foreach (int midi in chord) sketch.Play(Palette.Orchestra, at, held, midi);
            sketch.Play(Palette.Trumpet with { Gain = 0.25f }, at, held, chord[^1] + 12);
            sketch.Drum(DrumKind.Timpani, at);
        }
        return sketch.Room(0.4f, 0.8f).Finish(-15f, -1f);
    }

    /// <summary>A siren wailing up and down twice.</summary>
    public static float[] Siren(int rate) => new Sketch(rate, 4.0f)
        .Tone(new Patch { Wave = Waveform.Square, Mix2 = 0.3f, Wave2 = Waveform.Saw, Detune2 = 7f, Filter = FilterKind.LowPass, Cutoff = 3000f, Env = new(0.15f, 0.5f, 1f, 0.3f), VibratoDepth = 7.5f, VibratoRate = 0.5f, VibratoDelay = 0f, Gain = 0.4f }, 0, 3.65f, 920f)
        .Room(0.2f, 0.6f)
        .Finish(-17f, -1.5f);

    /// <summary>An aura: a chord that swells and brightens, shimmering, over a rising wash.</summary>
    public static float[] Aura(int rate)
    {
        var pad = new Patch { Wave = Waveform.Saw, Mix2 = 0.8f, Wave2 = Waveform.Saw, Detune2 = 14f, Filter = FilterKind.LowPass, Cutoff = 400f, CutoffEnd = 5000f, Resonance = 0.3f, Env = new(0.6f, 0.5f, 0.9f, 0.5f), TremoloDepth = 0.35f, TremoloRate = 11f, Gain = 0.25f };
        var sketch = new Sketch(rate, 1.8f);
        foreach (int midi in new[] { 57, 64, 69, 76 }) sketch.Tone(pad, 0, 1.2f, Note.Hz(midi), Note.Hz(midi + 2));
        sketch.Tone(Palette.Whoosh with { Cutoff = 800f, CutoffEnd = 6000f, Env = new(0.9f, 0.3f, 0.5f, 0.4f), Gain = 0.25f }, 0, 1.2f, 1f);
        return sketch.Room(0.35f, 0.7f).Finish(-16f, -1f);
    }
}

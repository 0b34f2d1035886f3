using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Effects;

/// <summary>Voices and bodies: growls, groans, a cleared throat, chewing, fainting and a dying boss.</summary>
internal static class CreatureEffects
{
    /// <summary>A bear's growl: a low, rough voice through an "o" shape, shaking.</summary>
    public static float[] Kuma(int rate) => new Sketch(rate, 1.2f)
        .Vowel(Palette.Throat with { VibratoDepth = 1.2f, VibratoRate = 9f }, 0, 0.75f, 85f, 75f, 450f, 800f)
        .Tone(new Patch { Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 600f, Resonance = 0.4f, Env = new(0.1f, 0.5f, 0.5f, 0.2f), Gain = 0.25f }, 0, 0.75f, 1f)
        .Finish(-15f, -1f);

    /// <summary>The principal clears his throat: "e-hem", the second syllable lower.</summary>
    public static float[] Principal(int rate)
    {
        var voice = new Patch { Wave = Waveform.Saw, Sub = 0.2f, Env = new(0.03f, 0.2f, 0.8f, 0.08f), VibratoDepth = 0.2f, VibratoRate = 5f, VibratoDelay = 0.05f, Gain = 0.8f };
        return new Sketch(rate, 0.9f)
            .Tone(new Patch { Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 1800f, Resonance = 0.3f, Env = new(0.01f, 0.05f, 0.3f, 0.03f), Gain = 0.15f }, 0, 0.04f, 1f)
            .Vowel(voice, 0.03, 0.15f, 135f, 125f, 500f, 1750f)
            .Vowel(voice, 0.28, 0.32f, 118f, 100f, 420f, 1900f, 0.9f)
            .Room(0.15f, 0.3f)
            .Finish(-16f, -1f);
    }

    /// <summary>Fainting: a dizzy, wobbling slide all the way down.</summary>
    public static float[] Faint(int rate) => new Sketch(rate, 1.1f)
        .Tone(new Patch { Wave = Waveform.Triangle, Mix2 = 0.2f, Wave2 = Waveform.Square, Env = new(0.01f, 0.3f, 0.8f, 0.15f), VibratoDepth = 1.5f, VibratoRate = 7f, VibratoDelay = 0f, Gain = 0.55f }, 0, 0.85f, 900f, 180f)
        .Finish(-16f, -1f);

    /// <summary>Eating meat: three wet, crunchy chomps.</summary>
    public static float[] EatMeat(int rate)
    {
        var sketch = new Sketch(rate, 0.85f);
        for (int i = 0; i < 3; i++)
        {
            double at = 0.22 * i;
            sketch.Tone(new Patch { Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 1200f, Resonance = 0.35f, Env = Envelope.Hit(0.09f), Drive = 2f, Gain = 0.8f }, at, 0.02f, 1f, 0f, 1f - 0.1f * i, (uint)(i + 1))
                  .Tone(new Patch { Wave = Waveform.Sine, Env = Envelope.Hit(0.08f), Gain = 0.6f }, at, 0.02f, 210f, 90f)
                  .Tone(Palette.Click with { Cutoff = 1800f, Gain = 0.3f }, at + 0.05, 0.003f, 1f, 0f, 1f, (uint)(i + 9));
        }
        return sketch.Finish(-15f, -1f);
    }

    /// <summary>A zombie lunges: a throaty groan and a raking scratch.</summary>
    public static float[] ZombieAttack(int rate) => new Sketch(rate, 0.75f)
        .Vowel(Palette.Throat with { VibratoDepth = 0.9f, VibratoRate = 6f }, 0, 0.4f, 110f, 82f, 620f, 1000f)
        .Tone(Palette.Whoosh with { Cutoff = 5000f, CutoffEnd = 1500f, Env = new(0.005f, 0.12f, 0f, 0.05f), Resonance = 0.4f }, 0.12, 0.1f, 1f)
        .Tone(Palette.Thump with { Env = Envelope.Hit(0.1f), Gain = 0.6f }, 0.14, 0.02f, 120f, 60f)
        .Finish(-14f, -1f);

    /// <summary>An enemy's roar: distorted and wide open, rising then falling, with rasp.</summary>
    public static float[] EnemyVoice(int rate) => new Sketch(rate, 1.3f)
        .Vowel(Palette.Throat with { Drive = 4f, VibratoDepth = 0.8f, VibratoRate = 11f }, 0, 0.85f, 90f, 120f, 750f, 1150f)
        .Tone(new Patch { Wave = Waveform.Noise, Filter = FilterKind.BandPass, Cutoff = 1500f, Resonance = 0.3f, Env = new(0.08f, 0.5f, 0.6f, 0.2f), Gain = 0.3f }, 0, 0.85f, 1f)
        .Room(0.2f, 0.5f)
        .Finish(-14f, -1f);

    /// <summary>A boss dies: a long roar that sinks under a string of explosions, the last the biggest.</summary>
    public static float[] BossDead(int rate)
    {
        var sketch = new Sketch(rate, 3.2f)
            .Vowel(Palette.Throat with { Drive = 3f, VibratoDepth = 1f, VibratoRate = 7f }, 0, 1.8f, 180f, 40f, 700f, 1100f);
        double[] blasts = [0.2, 0.7, 1.2, 1.7];
        for (int i = 0; i < blasts.Length; i++)
        {
            float v = i == blasts.Length - 1 ? 1f : 0.6f;
            sketch.Tone(Palette.Rumble with { Env = new(0.002f, 0.6f + 0.3f * i, 0f, 0.3f) }, blasts[i], 0.3f, 1f, 0f, v, (uint)(i + 1))
                  .Tone(Palette.Thump, blasts[i], 0.25f, 80f, 30f, v);
        }
        return sketch.Room(0.3f, 0.8f).Finish(-14f, -1f);
    }
}

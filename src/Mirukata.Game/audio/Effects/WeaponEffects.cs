using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Effects;

/// <summary>The items and weapons: bat, slingshot, pistol, machine gun, bomb, laser, and blows.</summary>
internal static class WeaponEffects
{
    /// <summary>A bat swung through the air (a rising whoosh) that connects with a wooden knock.</summary>
    public static float[] Bat(int rate) => new Sketch(rate, 0.55f)
        .Tone(Palette.Whoosh, 0, 0.16f, 1f)
        .Tone(new Patch { Wave = Waveform.Sine, Mix2 = 0.4f, Wave2 = Waveform.Triangle, Ratio2 = 2.3f, PitchDrop = 10f, PitchDropTime = 0.015f, Env = Envelope.Hit(0.12f), Gain = 0.9f }, 0.19, 0.02f, 210f)
        .Tone(Palette.Click with { Gain = 0.5f, Cutoff = 1200f }, 0.19, 0.004f, 1f)
        .Tone(Palette.Thump with { Env = Envelope.Hit(0.1f), Gain = 0.5f }, 0.19, 0.02f, 110f, 70f)
        .Room(0.15f, 0.3f)
        .Finish(-15f, -1f);

    /// <summary>A slingshot: the rubber creaks as it stretches, then lets go with a twang and a whip.</summary>
    public static float[] Slingshot(int rate) => new Sketch(rate, 0.7f)
        .Tone(new Patch { Wave = Waveform.Saw, Filter = FilterKind.BandPass, Cutoff = 900f, Resonance = 0.6f, Env = new(0.05f, 0.2f, 0.8f, 0.02f), TremoloDepth = 0.7f, TremoloRate = 32f, Gain = 0.45f }, 0, 0.24f, 150f, 380f)
        .Tone(Palette.Whoosh with { Cutoff = 3500f, CutoffEnd = 700f, Env = new(0.005f, 0.08f, 0f, 0.03f) }, 0.27, 0.07f, 1f)
        .Tone(new Patch { Wave = Waveform.Triangle, Mix2 = 0.3f, Wave2 = Waveform.Square, Env = Envelope.Hit(0.28f), VibratoDepth = 0.8f, VibratoRate = 14f, VibratoDelay = 0f, Gain = 0.6f }, 0.27, 0.2f, 330f, 110f)
        .Finish(-16f, -1f);

    /// <summary>A pistol: a sharp crack over a short boom, and the room answering.</summary>
    public static float[] Pistol(int rate) => new Sketch(rate, 0.75f)
        .Tone(new Patch { Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 800f, Env = Envelope.Hit(0.12f), Drive = 2f, Gain = 1f }, 0, 0.01f, 1f)
        .Tone(Palette.Click with { Cutoff = 3000f, Gain = 0.8f }, 0, 0.004f, 1f)
        .Tone(Palette.Thump with { Env = Envelope.Hit(0.16f) }, 0, 0.02f, 150f, 55f)
        .Room(0.35f, 0.6f)
        .Finish(-14f, -1f);

    /// <summary>A machine gun: a burst of ten shots, each a crack and a thump, a little uneven.</summary>
    public static float[] MachineGun(int rate)
    {
        var sketch = new Sketch(rate, 1.0f);
        var rng = new NoiseSource(77);
        for (int i = 0; i < 10; i++)
        {
            double at = 0.072 * i + 0.006 * rng.Next();
            float v = 0.85f + 0.15f * rng.NextUnit();
            sketch.Tone(new Patch { Wave = Waveform.Noise, Filter = FilterKind.HighPass, Cutoff = 500f, Env = Envelope.Hit(0.05f), Drive = 2f, Gain = 0.9f }, at, 0.005f, 1f, 0f, v, (uint)(i + 1))
                  .Tone(Palette.Thump with { Env = Envelope.Hit(0.06f), Gain = 0.7f }, at, 0.01f, 130f, 50f, v)
                  .Tone(Palette.Click with { Gain = 0.5f }, at, 0.002f, 1f, 0f, v, (uint)(i + 20));
        }
        return sketch.Room(0.25f, 0.5f).Finish(-13f, -1f);
    }

    /// <summary>An explosion: a deep falling boom under a roar that darkens, with debris crackling.</summary>
    public static float[] Explosion(int rate)
    {
        var sketch = new Sketch(rate, 1.9f)
            .Tone(Palette.Rumble, 0, 0.6f, 1f)
            .Tone(Palette.Thump, 0, 0.35f, 75f, 28f);
        var rng = new NoiseSource(5);
        for (int i = 0; i < 9; i++)
            sketch.Tone(Palette.Click with { Cutoff = 1500f, Env = Envelope.Hit(0.03f), Gain = 0.35f }, 0.08 + 0.6 * rng.NextUnit(), 0.005f, 1f, 0f, 0.5f + 0.5f * rng.NextUnit(), (uint)(i + 3));
        return sketch.Room(0.2f, 0.7f).Finish(-13f, -1f);
    }

    /// <summary>A laser shot: a square wave diving from high to low, echoing.</summary>
    public static float[] Laser(int rate) => new Sketch(rate, 0.6f)
        .Tone(new Patch { Wave = Waveform.Square, PulseWidth = 0.3f, Mix2 = 0.4f, Wave2 = Waveform.Saw, Detune2 = 30f, Filter = FilterKind.LowPass, Cutoff = 7000f, Env = new(0.002f, 0.25f, 0f, 0.05f), Gain = 0.5f }, 0, 0.22f, 2400f, 240f)
        .Echo(0.07f, 0.3f, 0.35f)
        .Finish(-15f, -1f);

    /// <summary>A hit: a punchy thud with a slap on top.</summary>
    public static float[] Hit(int rate) => new Sketch(rate, 0.32f)
        .Tone(new Patch { Wave = Waveform.Noise, Filter = FilterKind.LowPass, Cutoff = 2500f, Env = Envelope.Hit(0.08f), Drive = 1.5f, Gain = 0.8f }, 0, 0.01f, 1f)
        .Tone(Palette.Thump with { Env = Envelope.Hit(0.13f) }, 0, 0.02f, 140f, 60f)
        .Tone(Palette.Click with { Gain = 0.6f }, 0, 0.003f, 1f)
        .Finish(-13f, -1f);

    /// <summary>A machine: a servo whirs up, clanks into place, and whirs back.</summary>
    public static float[] Mecha(int rate)
    {
        var motor = new Patch { Wave = Waveform.Square, PulseWidth = 0.4f, Filter = FilterKind.BandPass, Cutoff = 1200f, Resonance = 0.4f, Env = new(0.02f, 0.1f, 0.9f, 0.05f), TremoloDepth = 0.5f, TremoloRate = 40f, Gain = 0.5f };
        var clank = new Patch { Wave = Waveform.Sine, FmRatio = 2.7f, FmIndex = 4f, FmDecay = 0.06f, Env = Envelope.Hit(0.3f), Gain = 0.6f, NoiseMix = 0.2f };
        return new Sketch(rate, 1.0f)
            .Tone(motor, 0, 0.35f, 140f, 320f)
            .Tone(clank, 0.4, 0.02f, 620f)
            .Tone(clank with { Gain = 0.4f }, 0.43, 0.02f, 910f)
            .Tone(motor with { Gain = 0.35f }, 0.55, 0.25f, 300f, 180f)
            .Room(0.15f, 0.3f)
            .Finish(-16f, -1f);
    }
}

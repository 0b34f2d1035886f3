using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Effects;

/// <summary>Small sounds of the board and the menus: presses, picks, ticks, chimes and coins.</summary>
internal static class InterfaceEffects
{
    /// <summary>A soft, woody "pok": a quick falling tone with a faint click.</summary>
    public static float[] ButtonPress(int rate) => new Sketch(rate, 0.15f)
        .Tone(new Patch { Wave = Waveform.Triangle, Mix2 = 0.3f, Wave2 = Waveform.Sine, Ratio2 = 2f, Env = Envelope.Hit(0.07f), Gain = 0.8f }, 0, 0.02f, 880f, 640f)
        .Tone(Palette.Click with { Gain = 0.2f }, 0, 0.003f, 1f)
        .Finish(-20f, -3f);

    /// <summary>Picking a unit up: a bubbly pop that rises.</summary>
    public static float[] CellMoving(int rate) => new Sketch(rate, 0.16f)
        .Tone(new Patch { Wave = Waveform.Triangle, Env = new(0.003f, 0.08f, 0f, 0.04f), Gain = 0.8f }, 0, 0.06f, 420f, 1050f)
        .Tone(Palette.Glass with { Gain = 0.25f, Env = Envelope.Hit(0.06f) }, 0.035, 0.01f, 1400f)
        .Finish(-19f, -3f);

    /// <summary>A unit sliding past another while dragging: a short, dry tick.</summary>
    public static float[] Shift(int rate) => new Sketch(rate, 0.09f)
        .Tone(new Patch { Wave = Waveform.Sine, Env = Envelope.Hit(0.035f), Gain = 0.7f }, 0, 0.01f, 1500f, 1100f)
        .Tone(Palette.Click with { Gain = 0.25f }, 0, 0.002f, 1f)
        .Finish(-22f, -4f);

    /// <summary>An electronic "pi": one clean beep.</summary>
    public static float[] Pi(int rate) => new Sketch(rate, 0.16f)
        .Tone(Palette.Blip with { Env = new(0.002f, 0.05f, 0.7f, 0.03f), Cutoff = 7000f }, 0, 0.1f, 2000f)
        .Finish(-18f, -3f);

    /// <summary>The score counting up: a short bright ting that can repeat quickly.</summary>
    public static float[] Score(int rate) => new Sketch(rate, 0.25f)
        .Tone(Palette.Glass with { Env = Envelope.Hit(0.18f) }, 0, 0.02f, Note.Hz(95))
        .Tone(Palette.Glass with { Env = Envelope.Hit(0.12f), Gain = 0.3f }, 0.03, 0.02f, Note.Hz(102))
        .Finish(-18f, -2f);

    /// <summary>A coin: two square notes a fourth apart, the second ringing.</summary>
    public static float[] Coin(int rate) => new Sketch(rate, 0.55f)
        .Tone(Palette.Blip with { Env = new(0.002f, 0.05f, 0.9f, 0.01f) }, 0, 0.07f, Note.Hz(83))
        .Tone(Palette.Blip with { Env = new(0.002f, 0.35f, 0f, 0.05f) }, 0.075, 0.4f, Note.Hz(88))
        .Finish(-17f, -2f);

    /// <summary>
    /// Clearing a line: a bell arpeggio. Each step of the combo starts higher and adds a note, so a chain
    /// climbs audibly from one to four.
    /// </summary>
    public static float[] Delete(int rate, int combo)
    {
        int[] roots = [84, 86, 88, 91];
        int root = roots[combo - 1];
        var sketch = new Sketch(rate, 0.9f);
        int[] chord = [0, 4, 7, 12, 16, 19];
        for (int i = 0; i < 2 + combo; i++)
            sketch.Tone(Palette.Chime, 0.035 * i, 0.02f, Note.Hz(root + chord[i]), 0f, 1f - 0.08f * i);
        // Sparkle on top grows with the combo.
        for (int i = 0; i < combo; i++)
            sketch.Tone(Palette.Glass with { Gain = 0.15f, Env = Envelope.Hit(0.1f) }, 0.06 + 0.045 * i, 0.01f, Note.Hz(root + 24 + 3 * i));
        return sketch.Room(0.2f, 0.4f).Finish(-17f, -1.5f);
    }

    /// <summary>The goal is reached: a bright major arpeggio up to a held top note.</summary>
    public static float[] Goal(int rate)
    {
        var sketch = new Sketch(rate, 1.1f);
        int[] notes = [72, 76, 79, 84];
        for (int i = 0; i < notes.Length; i++)
        {
            float held = i == notes.Length - 1 ? 0.5f : 0.07f;
            sketch.Play(Palette.Blip with { Env = new(0.002f, 0.3f, 0.6f, 0.2f), PulseWidth = 0.25f }, 0.075 * i, held, notes[i], 0.9f);
            sketch.Play(Palette.Chime with { Gain = 0.25f }, 0.075 * i, 0.02f, notes[i] + 12, 0.8f);
        }
        return sketch.Room(0.25f).Finish(-16f, -1.5f);
    }

    /// <summary>The stage's condition is shown: a two-note "ding-dong" over a soft swish.</summary>
    public static float[] Condition(int rate) => new Sketch(rate, 1.3f)
        .Tone(Palette.Whoosh with { Gain = 0.25f, Cutoff = 1500f, CutoffEnd = 5000f }, 0, 0.15f, 1f)
        .Play(Palette.Chime, 0.05, 0.02f, 88)
        .Play(Palette.Chime, 0.3, 0.02f, 84)
        .Room(0.25f)
        .Finish(-17f, -1.5f);

    /// <summary>Something opens: a fast harp glissando up two octaves that lands on a shimmer.</summary>
    public static float[] Open(int rate)
    {
        var sketch = new Sketch(rate, 1.3f);
        int[] scale = [0, 2, 4, 5, 7, 9, 11];
        var harp = new Patch { Wave = Waveform.Triangle, Mix2 = 0.3f, Wave2 = Waveform.Sine, Ratio2 = 2f, Env = Envelope.Hit(0.5f), Gain = 0.45f };
        for (int i = 0; i < 15; i++)
            sketch.Play(harp, 0.026 * i, 0.02f, 67 + 12 * (i / 7) + scale[i % 7], 0.6f + 0.025f * i);
        sketch.Play(Palette.Chime, 0.4, 0.02f, 91).Play(Palette.Chime with { Gain = 0.3f }, 0.45, 0.02f, 96);
        return sketch.Room(0.3f, 0.6f).Finish(-17f, -1.5f);
    }
}

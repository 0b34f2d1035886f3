using Mirukata.Game.Audio.Effects;
using Mirukata.Game.Audio.Synthesis;
using static Mirukata.Game.Audio.Music.Instruments;

namespace Mirukata.Game.Audio.Film;

/// <summary>
/// The rewarded video's score: fifteen seconds, eight bars at 128 beats a minute, following the film's four
/// scenes two bars each. A zombie creeps in over a heartbeat and a low pulse; three friends line up and the band
/// comes in bright in C major, with a sparkle where the zombie falls; the weapons bring brass and a drum fill to
/// the bomb; the title gets a trumpet fanfare and a last chord that rings out to the end.
/// </summary>
public static class CommercialJingle
{
    public const string Name = "commercial_jingle";
    public const float Seconds = 15f;
    private const double Bpm = 128;
    private const double Beat = 60 / Bpm;
    private const double Bar = 4 * Beat;

    private static double At(int bar, double beat) => (bar - 1) * Bar + beat * Beat;

    /// <summary>The chord roots of bars 3 to 8 (C, A minor, F, G, C, C), for the bass and the stabs.</summary>
    private static readonly int[] Roots = [48, 45, 41, 43, 48, 48];
    private static readonly int[][] Chords = [[60, 64, 67], [57, 60, 64], [57, 60, 65], [59, 62, 67], [60, 64, 67], [60, 64, 67, 72]];

    /// <summary>The tune of bars 3 to 6: (bar, beat, beats held, note).</summary>
    private static readonly (int Bar, double Beat, double Held, int Midi)[] Tune =
    [
        (3, 0, 0.5, 72), (3, 0.5, 0.5, 76), (3, 1, 1, 79), (3, 2, 0.5, 76), (3, 2.5, 0.5, 79), (3, 3, 1, 84),
        (4, 0, 1, 81), (4, 1, 0.5, 79), (4, 1.5, 0.5, 76), (4, 2, 1, 74), (4, 3, 1, 72),
        (5, 0, 0.5, 77), (5, 0.5, 0.5, 81), (5, 1, 1, 84), (5, 2, 0.5, 81), (5, 2.5, 0.5, 84), (5, 3, 1, 86),
        (6, 0, 1, 86), (6, 1, 0.5, 84), (6, 1.5, 0.5, 83), (6, 2, 1, 79), (6, 3, 0.5, 74), (6, 3.5, 0.5, 76),
    ];

    public static float[] Render(int rate)
    {
        var sketch = new Sketch(rate, Seconds);
        Creeping(sketch);
        Band(sketch);
        Fanfare(sketch);
        return sketch.Room(0.22f, 0.55f).Finish(-16f, -1f);
    }

    // Bars 1–2: a heartbeat, a low pulse a half step from home, a timpani stroke on each bar.
    private static void Creeping(Sketch sketch)
    {
        for (int bar = 1; bar <= 2; bar++)
        {
            sketch.Drum(DrumKind.Timpani, At(bar, 0), 0.8f);
            for (int beat = 0; beat < 4; beat++)
            {
                sketch.Drum(DrumKind.Kick, At(bar, beat), 0.55f).Drum(DrumKind.Kick, At(bar, beat + 0.3), 0.35f);
                sketch.Play(SubBass, At(bar, beat), (float)(Beat * 0.8), beat % 2 == 0 ? 36 : 37, 0.9f);
            }
            sketch.Play(Pluck, At(bar, 1.5), 0.2f, 63, 0.6f).Play(Pluck, At(bar, 3.5), 0.2f, 62, 0.6f);
        }
        // A rising whoosh into the bright part.
        sketch.Tone(Palette.Whoosh with { Env = new(0.8f, 0.1f, 0f, 0.05f), Gain = 0.35f }, At(2, 2), (float)(2 * Beat), 1f);
    }

    // Bars 3–7: drums, bass on eighths, chord stabs, the tune; brass from bar 5; a fill into the fanfare.
    private static void Band(Sketch sketch)
    {
        for (int bar = 3; bar <= 7; bar++)
        {
            int chord = bar - 3;
            for (int beat = 0; beat < 4; beat++)
            {
                sketch.Drum(DrumKind.Kick, At(bar, beat), 0.9f);
                if (beat % 2 == 1) sketch.Drum(DrumKind.Clap, At(bar, beat), 0.7f).Drum(DrumKind.Snare, At(bar, beat), 0.5f);
                for (int half = 0; half < 2; half++)
                {
                    sketch.Drum(half == 1 && beat == 3 ? DrumKind.OpenHat : DrumKind.ClosedHat, At(bar, beat + 0.5 * half), 0.45f);
                    sketch.Play(PickedBass, At(bar, beat + 0.5 * half), (float)(Beat * 0.42), Roots[chord] - 12 + (half == 1 && beat == 3 ? 12 : 0), 0.9f);
                }
            }
            foreach (int midi in Chords[chord])
            {
                sketch.Play(Stab with { Gain = Stab.Gain * 0.7f }, At(bar, 0.5), (float)(Beat * 0.3), midi, 0.8f);
                sketch.Play(Stab with { Gain = Stab.Gain * 0.7f }, At(bar, 2.5), (float)(Beat * 0.3), midi, 0.8f);
                if (bar is 5 or 6) sketch.Play(Brass, At(bar, 0), (float)(Beat * 1.8), midi, 0.7f);
            }
        }
        foreach (var (bar, beat, held, midi) in Tune) sketch.Play(ChipLead, At(bar, beat), (float)(held * Beat * 0.9), midi);
        // The sparkle where the zombie falls (the film's clearing, half-way through bar 4).
        int[] sparkle = [88, 91, 96, 100];
        for (int i = 0; i < sparkle.Length; i++) sketch.Play(Palette.Chime with { Gain = 0.25f }, At(4, 0.9 + 0.12 * i), 0.4f, sparkle[i]);
        // A snare fill into bar 7, and the bomb on its downbeat.
        for (int i = 0; i < 8; i++) sketch.Drum(DrumKind.Snare, At(6, 3 + i / 8.0), 0.35f + 0.06f * i);
        sketch.Drum(DrumKind.Crash, At(7, 0)).Drum(DrumKind.Timpani, At(7, 0));
    }

    // Bars 7–8: the trumpet's call up the chord and the last chord, held to the end with a crash.
    private static void Fanfare(Sketch sketch)
    {
        (double Beat, double Held, int Midi)[] call = [(0, 0.5, 67), (0.5, 0.5, 72), (1, 0.5, 76), (1.5, 1.5, 79), (3, 0.33, 76), (3.33, 0.33, 77), (3.66, 0.34, 79)];
        foreach (var (beat, held, midi) in call) sketch.Play(Palette.Trumpet with { Gain = 0.32f }, At(7, beat), (float)(held * Beat * 0.92), midi);
        double end = At(8, 0);
        float ring = (float)(Seconds - end - 0.35);
        sketch.Play(Palette.Trumpet with { Gain = 0.32f, VibratoDepth = 0.25f }, end, ring, 84);
        foreach (int midi in Chords[^1]) sketch.Play(Palette.Orchestra with { Gain = 0.14f }, end, ring, midi);
        sketch.Play(SubBass, end, ring, 36);
        sketch.Drum(DrumKind.Crash, end).Drum(DrumKind.Kick, end).Drum(DrumKind.Timpani, end);
    }
}

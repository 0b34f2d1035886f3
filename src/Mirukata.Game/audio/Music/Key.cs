namespace Mirukata.Game.Audio.Music;

/// <summary>
/// A key: its tonic (a MIDI note) and mode. Degrees count scale steps from the tonic (0 = tonic, 7 = the
/// octave above, −1 the step below). In a minor key with <see cref="DominantMajor"/>, the chord on the fifth
/// degree, and the melody over it, use the raised leading tone (the chord on the seventh stays the plain
/// major chord that minor-key tunes love).
/// </summary>
public sealed record Key(int Tonic, Mode Mode, bool DominantMajor = false)
{
    private static readonly Dictionary<Mode, int[]> Steps = new()
    {
        [Mode.Major] = [0, 2, 4, 5, 7, 9, 11],
        [Mode.Minor] = [0, 2, 3, 5, 7, 8, 10],
        [Mode.Dorian] = [0, 2, 3, 5, 7, 9, 10],
        [Mode.Mixolydian] = [0, 2, 4, 5, 7, 9, 10],
        [Mode.Lydian] = [0, 2, 4, 6, 7, 9, 11],
        [Mode.Phrygian] = [0, 1, 3, 5, 7, 8, 10],
        [Mode.HarmonicMinor] = [0, 2, 3, 5, 7, 8, 11],
    };

    /// <summary>The MIDI note of <paramref name="degree"/>, heard over a chord built on <paramref name="chordRoot"/>.</summary>
    public int Pitch(int degree, int chordRoot = 0)
    {
        int octave = (int)Math.Floor(degree / 7.0);
        int step = degree - octave * 7;
        int semis = Steps[Mode][step];
        if (DominantMajor && step == 6 && semis == 10 && Mod7(chordRoot) == 4) semis = 11;
        return Tonic + octave * 12 + semis;
    }

    /// <summary>The degrees of the triad (or seventh chord) on <paramref name="root"/>.</summary>
    public static int[] ChordDegrees(int root, bool seventh) =>
        seventh ? [root, root + 2, root + 4, root + 6] : [root, root + 2, root + 4];

    public static int Mod7(int degree) => ((degree % 7) + 7) % 7;
}

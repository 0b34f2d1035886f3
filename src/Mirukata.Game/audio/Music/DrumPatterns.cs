/*
 * Holds the drum styles as text grids and turns one bar of a grid into hits. DrumHits in Composer
 * looks a style up once with For, then calls Bar for each bar of the song, saying whether it opens
 * or closes a section. Bar passes each character through Velocity and leaves out those that give
 * null.
 */
using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>
/// One bar of each drum style on a sixteenth grid: 'X' accented, 'x' normal, 'o' a ghost note. Styles that fill
/// end each section with a run on snare and toms, and mark the start of a section with a crash.
/// </summary>
internal static class DrumPatterns
{
    public sealed record Pattern((DrumKind Kind, string Steps)[] Lines, bool Fills);

    private static readonly Dictionary<DrumStyle, Pattern> Styles = new()
    {
        [DrumStyle.Light] = new([(DrumKind.Kick, "x.......x......."), (DrumKind.ClosedHat, "..o...o...o...o."), (DrumKind.Rim, "....x.......x...")], false),
        [DrumStyle.Pop] = new([(DrumKind.Kick, "x.....x.x......."), (DrumKind.Snare, "....X.......X..."), (DrumKind.ClosedHat, "x.o.x.o.x.o.x.o.")], true),
        [DrumStyle.Four] = new([(DrumKind.Kick, "X...X...X...X..."), (DrumKind.Clap, "....x.......x..."), (DrumKind.OpenHat, "..x...x...x...x."), (DrumKind.ClosedHat, "o.......o.......")], true),
        [DrumStyle.Rock] = new([(DrumKind.Kick, "x.....x.x.....x."), (DrumKind.Snare, "....X.......X..."), (DrumKind.ClosedHat, "xoxoxoxoxoxoxoxo")], true),
        [DrumStyle.Boss] = new([(DrumKind.Kick, "X.xx..x.X.xx..x."), (DrumKind.Snare, "....X.......X..."), (DrumKind.ClosedHat, "x.x.x.x.x.x.x.x."), (DrumKind.LowTom, "..............o.")], true),
        [DrumStyle.Double] = new([(DrumKind.Kick, "XxxxXxxxXxxxXxxx"), (DrumKind.Snare, "....X.......X..."), (DrumKind.ClosedHat, "x...x...x...x..."), (DrumKind.Crash, "........x.......")], true),
        [DrumStyle.March] = new([(DrumKind.Kick, "X.......x......."), (DrumKind.Snare, "x.oxx.o.x.oxx.xo")], true),
        [DrumStyle.HalfTime] = new([(DrumKind.Kick, "x.........x....."), (DrumKind.Snare, "........X......."), (DrumKind.ClosedHat, "x.x.x.x.x.x.x.x.")], true),
        [DrumStyle.Shuffle] = new([(DrumKind.Kick, "x.......x.o....."), (DrumKind.Snare, "....x..o....x..o"), (DrumKind.ClosedHat, "x.x.x.x.x.x.x.x.")], false),
        [DrumStyle.Waltz] = new([(DrumKind.Kick, "x..........."), (DrumKind.ClosedHat, "....o...o..."), (DrumKind.Shaker, "..o...o...o.")], false),
        [DrumStyle.Gallop] = new([(DrumKind.Kick, "X.xxX.xxX.xxX.xx"), (DrumKind.Snare, "....X.......X..."), (DrumKind.OpenHat, "..x...x...x...x."), (DrumKind.Clap, "............x...")], true),
        [DrumStyle.Shaker] = new([(DrumKind.Kick, "o.......o......."), (DrumKind.Shaker, "x.o.x.o.x.o.x.o.")], false),
    };

    /// <summary>
    /// The fill lines are read only from the middle of the bar on. A 12-step bar ends before the
    /// toms at steps 14 and 15, so its fill is snare alone.
    /// </summary>
    private const string FillSnare = "........x.x.xx..";
    private const string FillHighTom = "..............x.";
    private const string FillLowTom = "...............x";

    /// <summary>
    /// Throws for a style with no entry, so a new DrumStyle value needs one in Styles.
    /// </summary>
    public static Pattern For(DrumStyle style) => Styles[style];

    /// <summary>The hits of one bar; <paramref name="fill"/> replaces its second half with a run.</summary>
    public static IEnumerable<(DrumKind Kind, int Step, float Velocity)> Bar(Pattern pattern, int steps, bool fill, bool crash)
    {
        if (crash) yield return (DrumKind.Crash, 0, 0.9f);
        // Hits come out drum by drum, not in order of time.
        foreach (var (kind, line) in pattern.Lines)
        {
            for (int s = 0; s < Math.Min(steps, line.Length); s++)
            {
                // The kick keeps playing under the fill, while the other lines stop at the middle,
                // step 8 of 16.
                if (fill && s >= steps / 2 && kind != DrumKind.Kick) continue;
                if (Velocity(line[s]) is float v) yield return (kind, s, v);
            }
        }
        if (!fill) yield break;
        // The run grows louder towards the bar line. In 16 steps, a normal hit at step 8 is 0.78 ×
        // 0.85 ≈ 0.66, and at step 15 it is 0.78 × 0.98 ≈ 0.77.
        foreach (var (kind, line) in new[] { (DrumKind.Snare, FillSnare), (DrumKind.HighTom, FillHighTom), (DrumKind.LowTom, FillLowTom) })
            for (int s = steps / 2; s < Math.Min(steps, line.Length); s++)
                if (Velocity(line[s]) is float v) yield return (kind, s, v * (0.7f + 0.3f * s / steps));
    }

    /// <summary>
    /// Null marks a rest, which lets Bar tell silence from a quiet hit; characters without a case
    /// count as rests.
    /// </summary>
    private static float? Velocity(char c) => c switch
    {
        'X' => 1f,
        'x' => 0.78f,
        'o' => 0.45f,
        _ => null,
    };
}

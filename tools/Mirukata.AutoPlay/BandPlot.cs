/*
 * Renders win rates and mean moves to a win as one PNG of fixed size. Draw scales the right axis
 * to the figures, then paints in layers: frame, band, two lines per player, legend, so a later
 * layer covers an earlier one. Positions inside the plot go through Slot, X and Y: a stage becomes
 * a slot number, the slot a pixel column, and a share from 0 to 1 a pixel row. The output file is
 * created only once the picture is complete.
 */
using System.Globalization;
using Mirukata.Game.Stages;
using SkiaSharp;

namespace Mirukata.AutoPlay;

/// <summary>
/// The picture of the balance: the stages in play order along the bottom (area by area, the boss last in each),
/// the careful player's designed band shaded behind, each player's win rate as a line on the left axis, and each
/// player's mean cell moves to a win as a thinner dashed line on the right axis. Boss stages stand in a tinted
/// column with a diamond on every line.
/// </summary>
public static class BandPlot
{
    private const int Width = 2400, Height = 1100;
    // The legend stands in the head above the plot, where it hides no line.
    private const float Left = 110, Right = 110, Top = 180, Bottom = 130;
    /// <summary>
    /// The ordinary stages plus one boss. This must stay above Slots: static initialisers run in
    /// textual order, and Slots would otherwise be computed from zero.
    /// </summary>
    private static readonly int StagesPerArea = StageKey.LastOrdinaryStage + 1;
    private static readonly int Slots = StageKey.Areas * StagesPerArea;
    private static readonly CultureInfo C = CultureInfo.InvariantCulture;

    /// <summary>
    /// Keyed by the exact player name. Lines and legend both fall back to gray for a name not
    /// listed here, so a new player is drawn without an entry.
    /// </summary>
    private static readonly Dictionary<string, SKColor> Colours = new()
    {
        ["novice"] = new SKColor(0xE0, 0x7A, 0x1F),
        ["careful"] = new SKColor(0x1F, 0x5F, 0xC8),
        ["strong"] = new SKColor(0x1E, 0x8C, 0x45),
    };

    /// <summary>
    /// The fourth number of the last two is the alpha: the band is painted over the grid, which
    /// must still show through it.
    /// </summary>
    private static readonly SKColor Ink = new(0x22, 0x22, 0x22), Grid = new(0xDD, 0xDD, 0xDD),
        BandFill = new(0x9C, 0xC7, 0xF0, 0x70), BossColumn = new(0xF2, 0xB8, 0xB8, 0x50);

    /// <summary>Draws <paramref name="figures"/> (any players, any stages) into a PNG at <paramref name="path"/>.</summary>
    public static void Draw(string path, IReadOnlyList<StageFigures> figures, BandTable band, string fontFile, string subtitle)
    {
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        // An unreadable font stops the drawing here, before the output file is touched.
        using var typeface = SKTypeface.FromFile(fontFile) ?? throw new IOException($"The font '{fontFile}' cannot be read for the plot.");
        using var font = new SKFont(typeface, 22);
        using var title = new SKFont(typeface, 34);

        // The top of the right axis: the greatest mean rounded up to a multiple of 5, and at least
        // 5. A greatest mean of 23.4 gives 4.68, rounded up to 5, so 25. With no figures or no
        // wins the floor of 5 keeps the division by maxMoves below from being one by zero.
        double maxMoves = Math.Max(5, Math.Ceiling(figures.Select(f => f.MeanMovesToWin).DefaultIfEmpty(0).Max() / 5) * 5);
        DrawFrame(canvas, font, title, maxMoves, subtitle);
        DrawBand(canvas, band);
        foreach (var player in figures.Select(f => f.Player).Distinct().OrderBy(p => Rank(p)))
        {
            // Sorted by slot because DrawSeries joins only neighbours in the list.
            var line = figures.Where(f => f.Player == player).OrderBy(f => Slot(f.Key)).ToList();
            var colour = Colours.GetValueOrDefault(player, SKColors.Gray);
            DrawSeries(canvas, line, colour, f => Y(f.WinRate), thick: true);
            // A stage without a win carries a mean of 0 that stands for "none", so it is left out;
            // the dashed line breaks there instead of dropping to the bottom.
            DrawSeries(canvas, line.Where(f => f.Wins > 0).ToList(), colour.WithAlpha(0xB0), f => Y(f.MeanMovesToWin / maxMoves), thick: false);
        }
        DrawLegend(canvas, font, figures);

        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // The full path is taken first so that a bare file name still yields a folder.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>The stage's place along the bottom: area by area, the boss last in each.</summary>
    public static int Slot(StageKey key) => (key.Area - 1) * StagesPerArea + (key.IsBoss ? StagesPerArea - 1 : key.Stage - 1);

    /// <summary>
    /// The centre of a slot, half a slot in from its left edge. Half slots give the edges: X(-0.5)
    /// is the left axis and X(Slots - 0.5) the right one, which the columns and the band rely on.
    /// </summary>
    private static float X(double slot) => Left + (float)((slot + 0.5) / Slots * (Width - Left - Right));

    /// <summary>
    /// Pixel rows grow downward, so a higher share gives a smaller y: 0 lies at 970, 0.5 at 575 and
    /// 1 at 180. Shares outside 0 to 1 are held to the plot's edge.
    /// </summary>
    private static float Y(double share) => Height - Bottom - (float)(Math.Clamp(share, 0, 1) * (Height - Top - Bottom));

    /// <summary>
    /// Fixes the order of drawing and of the legend. Unknown players share the last rank and, as
    /// OrderBy is stable, keep the order in which they first appear.
    /// </summary>
    private static int Rank(string player) => player switch { "novice" => 0, "careful" => 1, "strong" => 2, _ => 3 };

    private static void DrawFrame(SKCanvas canvas, SKFont font, SKFont title, double maxMoves, string subtitle)
    {
        using var grid = new SKPaint { Color = Grid, StrokeWidth = 1, IsAntialias = true };
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var axis = new SKPaint { Color = Ink, StrokeWidth = 2, IsAntialias = true };
        using var boss = new SKPaint { Color = BossColumn };
        float plotRight = Width - Right, plotBottom = Height - Bottom;

        canvas.DrawText("Win rate along the stages, over the careful player's designed band", Left, 52, SKTextAlign.Left, title, ink);
        canvas.DrawText(subtitle, Left, 88, SKTextAlign.Left, font, ink);

        for (int area = 1; area <= StageKey.Areas; area++)
        {
            int bossSlot = Slot(StageKey.Of(area, StageKey.BossStage));
            // From half a slot before the boss to half a slot after it, so the tint fills exactly
            // one column.
            canvas.DrawRect(X(bossSlot - 0.5), Top, X(bossSlot + 0.5) - X(bossSlot - 0.5), plotBottom - Top, boss);
            canvas.DrawText($"{area}B", X(bossSlot), plotBottom + 30, SKTextAlign.Center, font, ink);
            canvas.DrawText($"area {area}", X((area - 1) * StagesPerArea + 9), plotBottom + 62, SKTextAlign.Center, font, ink);
            // The divider stands on the border between the former boss's column and this area's
            // first stage. Area 1 needs none, as the left axis stands there.
            if (area > 1) canvas.DrawLine(X((area - 1) * StagesPerArea - 0.5), Top, X((area - 1) * StagesPerArea - 0.5), plotBottom, axis);
            // Not stage 1, which would stand against the boss of the area before.
            foreach (int stage in new[] { 5, 10, 15 })
                canvas.DrawText(stage.ToString(C), X(Slot(StageKey.Of(area, stage))), plotBottom + 30, SKTextAlign.Center, font, ink);
        }
        for (int p = 0; p <= 100; p += 10)
        {
            float y = Y(p / 100.0);
            canvas.DrawLine(Left, y, plotRight, y, grid);
            canvas.DrawText($"{p}%", Left - 12, y + 8, SKTextAlign.Right, font, ink);
            // Both axes share the grid lines, so this label is p percent of maxMoves: with 25, the
            // 30% line reads 7.5. As maxMoves is a multiple of 5, the labels go in halves at the
            // finest and one decimal is enough.
            canvas.DrawText((maxMoves * p / 100).ToString("0.#", C), plotRight + 12, y + 8, SKTextAlign.Left, font, ink);
        }
        canvas.DrawLine(Left, Top, Left, plotBottom, axis);
        canvas.DrawLine(plotRight, Top, plotRight, plotBottom, axis);
        canvas.DrawLine(Left, plotBottom, plotRight, plotBottom, axis);
        // The rotation turns about the very point the text is centred on, and Restore undoes it,
        // or all that is drawn afterwards would be turned as well.
        canvas.Save();
        canvas.RotateDegrees(-90, 34, (Top + plotBottom) / 2);
        canvas.DrawText("win rate (solid)", 34, (Top + plotBottom) / 2, SKTextAlign.Center, font, ink);
        canvas.Restore();
        canvas.Save();
        canvas.RotateDegrees(90, Width - 34, (Top + plotBottom) / 2);
        canvas.DrawText("mean cell moves to a win (dashed)", Width - 34, (Top + plotBottom) / 2, SKTextAlign.Center, font, ink);
        canvas.Restore();
        canvas.DrawText("stage (the tinted column in each area is its boss)", (Left + plotRight) / 2, plotBottom + 100, SKTextAlign.Center, font, ink);
    }

    // The band of each area's nineteen stages as one shaded strip, and its boss's as a box of its own.
    private static void DrawBand(SKCanvas canvas, BandTable band)
    {
        using var fill = new SKPaint { Color = BandFill, IsAntialias = true };
        for (int area = 1; area <= StageKey.Areas; area++)
        {
            // The outline runs along the high edge from left to right and back along the low edge.
            // It starts and ends half a slot beyond the outer stages, so the strip fills their
            // whole columns and meets the boss's box.
            using var strip = new SKPath();
            var stages = Enumerable.Range(1, StageKey.LastOrdinaryStage).Select(s => StageKey.Of(area, s)).ToList();
            strip.MoveTo(X(Slot(stages[0]) - 0.5), Y(band.Band(stages[0]).High));
            foreach (var key in stages) strip.LineTo(X(Slot(key)), Y(band.Band(key).High));
            strip.LineTo(X(Slot(stages[^1]) + 0.5), Y(band.Band(stages[^1]).High));
            strip.LineTo(X(Slot(stages[^1]) + 0.5), Y(band.Band(stages[^1]).Low));
            for (int i = stages.Count - 1; i >= 0; i--) strip.LineTo(X(Slot(stages[i])), Y(band.Band(stages[i]).Low));
            strip.LineTo(X(Slot(stages[0]) - 0.5), Y(band.Band(stages[0]).Low));
            strip.Close();
            canvas.DrawPath(strip, fill);
            var boss = StageKey.Of(area, StageKey.BossStage);
            var (low, high) = band.Band(boss);
            // The high edge is the top of the box, and the height is Y(low) - Y(high), positive
            // because y grows downward: a band of 0.4 to 0.6 runs from 496 to 654.
            canvas.DrawRect(X(Slot(boss) - 0.5), Y(high), X(Slot(boss) + 0.5) - X(Slot(boss) - 0.5), Y(low) - Y(high), fill);
        }
    }

    // A player's line through its stages, broken where a stage was not played; a diamond on each boss stage.
    private static void DrawSeries(SKCanvas canvas, IReadOnlyList<StageFigures> line, SKColor colour, Func<StageFigures, float> y, bool thick)
    {
        using var stroke = new SKPaint
        {
            Color = colour, StrokeWidth = thick ? 3 : 2, IsAntialias = true, Style = SKPaintStyle.Stroke,
            PathEffect = thick ? null : SKPathEffect.CreateDash([8, 6], 0),
        };
        using var dot = new SKPaint { Color = colour, IsAntialias = true };
        // Only stages in adjacent slots are joined: with stages 3, 4 and 6 played, 3 and 4 are
        // linked and 6 stands as a lone dot. A boss and the next area's first stage are adjacent
        // too, so the line runs on across areas.
        for (int i = 1; i < line.Count; i++)
            if (Slot(line[i].Key) == Slot(line[i - 1].Key) + 1)
                canvas.DrawLine(X(Slot(line[i - 1].Key)), y(line[i - 1]), X(Slot(line[i].Key)), y(line[i]), stroke);
        foreach (var f in line)
        {
            float cx = X(Slot(f.Key)), cy = y(f);
            if (!f.Key.IsBoss)
            {
                canvas.DrawCircle(cx, cy, thick ? 4 : 2.5f, dot);
                continue;
            }
            float r = thick ? 9 : 6;
            using var diamond = new SKPath();
            diamond.MoveTo(cx, cy - r);
            diamond.LineTo(cx + r, cy);
            diamond.LineTo(cx, cy + r);
            diamond.LineTo(cx - r, cy);
            diamond.Close();
            canvas.DrawPath(diamond, dot);
        }
    }

    private static void DrawLegend(SKCanvas canvas, SKFont font, IReadOnlyList<StageFigures> figures)
    {
        using var ink = new SKPaint { Color = Ink, IsAntialias = true };
        using var fill = new SKPaint { Color = BandFill };
        using var back = new SKPaint { Color = SKColors.White.WithAlpha(0xE0) };
        var players = figures.GroupBy(f => f.Player).OrderBy(g => Rank(g.Key)).ToList();
        float x = Width - Right - 560, y = 16, rowHeight = 32;
        // One row for the band and one per player, each 32 high. With three players the box ends
        // at 152, above the plot's top at 180; more players would push it into the plot.
        canvas.DrawRect(x - 12, y - 8, 560, rowHeight * (players.Count + 1) + 16, back);
        canvas.DrawRect(x, y + 4, 40, 18, fill);
        canvas.DrawText("careful player's designed band", x + 54, y + 21, SKTextAlign.Left, font, ink);
        foreach (var g in players)
        {
            y += rowHeight;
            using var line = new SKPaint { Color = Colours.GetValueOrDefault(g.Key, SKColors.Gray), StrokeWidth = 4 };
            canvas.DrawLine(x, y + 13, x + 40, y + 13, line);
            // The rate is pooled over the runs, not averaged over the stages: 10 wins of 10 and 0
            // of 30 make 25%, not 50%.
            int runs = g.Sum(f => f.Runs), wins = g.Sum(f => f.Wins);
            canvas.DrawText(string.Format(C, "{0}: {1:F1}% of {2} runs on {3} stages", g.Key, runs == 0 ? 0 : 100.0 * wins / runs, runs, g.Count()),
                x + 54, y + 21, SKTextAlign.Left, font, ink);
        }
    }
}

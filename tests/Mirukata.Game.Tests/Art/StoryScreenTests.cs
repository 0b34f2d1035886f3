/*
 * Measures the story script's texts against the boxes in Theme and draws one mock-up screen per
 * story as a PNG. Both tests get their font from RequireFont, which skips them on a machine
 * without one. The fitting test adds up glyph advances from the font's own tables, and the preview
 * uses the same measure to pick each story's widest line. StoryScreen then paints that line with
 * Skia, from the same font file, over the pictures from PaintedArt. Script lines are lists of
 * fields read by position, so a change in the column order breaks both tests.
 */
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Resources;
using Mirukata.Game.Art;
using Mirukata.Game.Templates;
using Mirukata.Game.Tests.Data;
using SkiaSharp;
using Xunit.Abstractions;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// The story texts in the font the game finds on this machine: measured the way the game lays them out, and laid
/// over their pictures in a mock-up of the story screen for people to look at (MIRUKATA_ART_PREVIEW).
/// </summary>
public class StoryScreenTests(ITestOutputHelper output)
{
    /// <summary>
    /// The search runs once for the whole class. A missing font is stored as null instead of an
    /// exception, which lets RequireFont turn it into a skip.
    /// </summary>
    private static readonly Lazy<LocatedFont?> GameFont = new(() =>
    {
        try { return FontLocator.ForThisMachine().Find(); }
        catch (FontNotFoundException) { return null; }
    });

    private static LocatedFont RequireFont()
    {
        // Skip.If ends the test by throwing, so the value below is not null. Only tests marked as
        // skippable report that as a skip; under a plain Fact it would be a failure.
        Skip.If(GameFont.Value == null, "No Japanese font on this machine; ./test.sh installs fonts-mplus.");
        return GameFont.Value!;
    }

    /// <summary>
    /// Sums the advance of each code point, scaled from font units to pixels: 500 units in a font
    /// of 1000 units per em at size 40 give 20. Going by runes keeps a surrogate pair as one glyph,
    /// and an empty text measures 0.
    /// </summary>
    private static float Width(SfntFont font, string text, float size) =>
        text.EnumerateRunes().Sum(r => font.AdvanceUnits(font.GlyphIndex(r.Value)) * size / font.UnitsPerEm);

    /// <summary>
    /// The descender is subtracted because it is negative below the baseline: 880 - (-120) + 0
    /// units of 1000 at size 40 give a line of 40.
    /// </summary>
    private static float LineHeight(SfntFont font, float size) => (font.Ascender - font.Descender + font.LineGap) * size / font.UnitsPerEm;

    private static IEnumerable<(int Story, List<string> Line)> AllLines() =>
        Enumerable.Range(1, ArtNames.Stories).SelectMany(story => StoryScript.Lines(story).Select(line => (story, line)));

    [SkippableFact]
    public void Every_story_text_fits_its_box_in_the_games_own_font()
    {
        var font = RequireFont().Font;
        // X is the width of a box and Y its height; the padding counts twice because it lies on
        // both sides.
        float lineWidth = Theme.StoryTextBox.X - 2 * Theme.StoryTextPadding;
        float boxHeight = Theme.StoryTextBox.Y - 2 * Theme.StoryTextPadding;
        float labelWidth = Theme.StoryChoiceButton.X - 2 * Theme.StoryChoicePadding;
        // Gathers every misfit before asserting, so one run lists all the texts to shorten.
        var tooBig = new List<string>();

        foreach (var (_, line) in AllLines())
        {
            var shown = StoryScript.Shown(line[2]);
            // Shown splits a text into the rows the player sees, so the row count is checked
            // against the height and each row on its own against the width.
            if (shown.Length * LineHeight(font, Theme.StoryTextSize) > boxHeight) tooBig.Add($"{line[0]} {line[1]}: {shown.Length} lines");
            tooBig.AddRange(shown.Where(t => Width(font, t, Theme.StoryTextSize) > lineWidth).Select(t => $"{line[0]} {line[1]}: {t}"));
            // Fields 7 and 8 are the two choice labels. Lines without a choice pass, since an
            // empty label has no width.
            tooBig.AddRange(new[] { line[7], line[8] }.Where(l => Width(font, l, Theme.StoryChoiceTextSize) > labelWidth).Select(l => $"{line[0]} {line[1]}: {l}"));
        }
        // Entry 0 is left out because stories count from 1; field 3 is the title.
        tooBig.AddRange(StoryScript.Stories.Skip(1).Where(s => Width(font, s[3], Theme.StoryTitleTextSize) > Theme.StoryTitleTextWidth).Select(s => $"{s[0]}: {s[3]}"));

        Assert.True(tooBig.Count == 0, "Too big for their boxes:\n" + string.Join("\n", tooBig));
    }

    [SkippableFact]
    public void Preview_lays_each_story_out_on_its_screen_with_its_widest_line_and_a_choice()
    {
        var located = RequireFont();
        var folder = TempFolder.ForPreview();
        Directory.CreateDirectory(folder);
        using var typeface = SKTypeface.FromFile(located.Path);

        for (int story = 1; story <= ArtNames.Stories; story++)
        {
            var lines = StoryScript.Lines(story);
            // A line is as wide as its widest row. Max throws on an empty sequence, so each line
            // must show at least one row.
            var widest = lines.MaxBy(l => StoryScript.Shown(l[2]).Max(t => Width(located.Font, t, Theme.StoryTextSize)))!;
            // First throws when no line has field 5 filled, so a story without a choice fails
            // here.
            var choice = lines.First(l => l[5].Length > 0);
            var file = Path.Combine(folder, $"story-screen-{story}.png");
            // The scene shows the background of the story's area, and the last one for the areas after it.
            int area = Math.Min(int.Parse(StoryScript.Stories[story][1]), ArtNames.StoryBackgrounds);
            StoryScreen.Write(file, typeface, area, story, StoryScript.Stories[story][3], widest, choice);
            // Only proves that a picture was written; how it looks is for people to judge.
            Assert.True(new FileInfo(file).Length > 0);
        }
        output.WriteLine($"Story screens in {folder}");
    }

    /// <summary>A mock-up of the story screen at half size: background, title plate, picture and effect, text box, choice buttons.</summary>
    private static class StoryScreen
    {
        /// <summary>
        /// Positions below are in the full 1080 by 1920 screen space; the canvas scale turns them
        /// into the 540 by 960 picture, so it must be set before the first drawing call.
        /// </summary>
        private const float Scale = 0.5f;

        public static void Write(string file, SKTypeface typeface, int area, int story, string title, List<string> line, List<string> choice)
        {
            var art = PaintedArt.Library;
            using var surface = SKSurface.Create(new SKImageInfo(540, 960));
            var canvas = surface.Canvas;
            canvas.Scale(Scale);
            Put(canvas, art.Atlas(ArtNames.StoryBackgroundAtlas).GetSprite(ArtNames.StoryBackground(area))!, new SKRect(0, 0, 1080, 1920));
            var plate = Centred(540, 170, Theme.StoryTitleSize.X, Theme.StoryTitleSize.Y);
            Put(canvas, art.Atlas(ArtNames.StoryTitleAtlas).GetSprite(ArtNames.StoryTitle(story))!, plate);
            Text(canvas, typeface, title, Theme.StoryTitleTextSize, 540 + Theme.StoryTitleTextOffsetX, plate.MidY, centred: true, ArtPalette.Ink);
            var picture = Centred(540, 640, Theme.StoryPictureSize.X, Theme.StoryPictureSize.Y);
            var name = line[3][(line[3].IndexOf('/') + 1)..];
            // The shared picture lies in one story's atlas only, so it is fetched from there
            // whichever story shows it.
            var atlas = name == ArtNames.StorySharedPicture ? ArtNames.StoryContent(ArtNames.StorySharedPictureStory) : ArtNames.StoryContent(story);
            Put(canvas, art.Atlas(atlas).GetSprite(name)!, picture);
            // Drawn after the picture and in the same rectangle, so the overlay lies on top of it;
            // "0" means no effect.
            if (line[4] != "0") Put(canvas, art.Atlas(ArtNames.StoryEffectAtlas).GetSprite(ArtNames.StoryEffects[int.Parse(line[4])])!, picture);
            var box = Centred(540, 1160, Theme.StoryTextBox.X, Theme.StoryTextBox.Y);
            Panel(canvas, box);
            var shown = StoryScript.Shown(line[2]);
            // Rows are placed by their middle: half a text size down for the first, then 1.25
            // sizes for each next one. At size 40 the middles lie 20, 70 and 120 below the
            // padding.
            for (int i = 0; i < shown.Length; i++)
                Text(canvas, typeface, shown[i], Theme.StoryTextSize, box.Left + Theme.StoryTextPadding, box.Top + Theme.StoryTextPadding + Theme.StoryTextSize * (1.25f * i + 0.5f), centred: false, ArtPalette.Paper);
            // The two buttons sit 250 to either side of the screen's middle at 540.
            foreach (var (label, x) in new[] { (choice[7], 290f), (choice[8], 790f) })
            {
                var button = Centred(x, 1380, Theme.StoryChoiceButton.X, Theme.StoryChoiceButton.Y);
                Panel(canvas, button);
                Text(canvas, typeface, label, Theme.StoryChoiceTextSize, button.MidX, button.MidY, centred: true, ArtPalette.Gold);
            }
            using var snapshot = surface.Snapshot();
            using var png = snapshot.Encode(SKEncodedImageFormat.Png, 100);
            File.WriteAllBytes(file, png.ToArray());
        }

        private static SKRect Centred(float x, float y, float w, float h) => new(x - w / 2, y - h / 2, x + w / 2, y + h / 2);

        private static void Panel(SKCanvas canvas, SKRect rect)
        {
            var c = Theme.Panel;
            // Theme colours run from 0 to 1 and Skia wants bytes; the cast cuts off the fraction,
            // so 0.5 becomes 127.
            using var paint = new SKPaint { Color = new SKColor((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255)), IsAntialias = true };
            canvas.DrawRoundRect(rect, 24, 24, paint);
        }

        private static void Text(SKCanvas canvas, SKTypeface typeface, string text, float size, float x, float y, bool centred, SKColor colour)
        {
            using var font = new SKFont(typeface, size);
            using var paint = new SKPaint { Color = colour, IsAntialias = true };
            float width = font.MeasureText(text);
            // Skia draws from the baseline, while y is the middle of the row. Dropping the
            // baseline by 0.35 of the size roughly centres the glyphs: size 40 at y 100 puts it at
            // 114.
            canvas.DrawText(text, centred ? x - width / 2 : x, y + size * 0.35f, font, paint);
        }

        private static void Put(SKCanvas canvas, Sprite sprite, SKRect place)
        {
            using var image = BoardPreview.ImageOf(sprite.Texture);
            BoardPreview.Put(canvas, image, sprite, place);
        }
    }
}

using System.Numerics;
using System.Text;
using Mirukata.Engine;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Tests.Writing;

/// <summary>
/// Lays written texts out the way the screens will: the engine's own text component in a box of the theme's
/// size. It measures either with the font the game finds on this machine (its real advances and line height,
/// as the desktop draws) or with the headless host's measures (as scene tests lay out); a text has to fit with
/// both. With the game's font come its fallback fonts, as the desktop draws what the font lacks with them.
/// </summary>
public sealed class TextLayoutBed : IDisposable
{
    public const string GameFont = "game font";
    public const string HeadlessMeasures = "headless measures";

    public static TheoryData<string> Measures => new() { GameFont, HeadlessMeasures };

    private static readonly Lazy<(LocatedFont? Font, FontLocator Locator, string Missing)> Located = new(FindFont);

    private readonly HeadlessHost _host;
    private readonly RectTransform _canvas;

    /// <summary>Skips the test, saying why, when <paramref name="measures"/> asks for a font the machine lacks.</summary>
    public TextLayoutBed(string measures)
    {
        IFontMetrics metrics = ApproximateFontMetrics.Instance;
        if (measures == GameFont)
        {
            var (located, locator, missing) = Located.Value;
            Skip.If(located == null, missing);
            Font = located!.Font;
            Atlas = new GlyphAtlas(Font, locator.FallbacksFor(located));
            metrics = new DesktopFontMetrics(Atlas);
        }
        _host = new HeadlessHost(new WorldOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "mirukata-writing-tests") });
        _host.World.Renderer = new MeasuringRenderer(metrics);
        _canvas = new GameObject("Canvas").AddComponent<Canvas>().Transform;
    }

    /// <summary>The font measured with, or null for the headless measures.</summary>
    public SfntFont? Font { get; }

    /// <summary>The game font's atlas, with its fallback fonts; null for the headless measures.</summary>
    public GlyphAtlas? Atlas { get; }

    /// <summary>True when the game's font or one of its fallbacks draws the character (measuring with the game font only).</summary>
    public bool Draws(Rune rune) => Atlas!.FontFor(rune.Value) != null;

    /// <summary>Lays <paramref name="content"/> out wrapped in a box, top-left aligned, as a screen's text would be.</summary>
    public LaidText Lay(string content, Vector2 box, int fontSize)
    {
        var go = new GameObject("Measured", _canvas);
        go.Transform.AnchorMin = Vector2.Zero;
        go.Transform.AnchorMax = Vector2.Zero;
        go.Transform.SizeDelta = box;
        var text = go.AddComponent<Text>();
        text.FontSize = fontSize;
        text.Content = content;

        var rows = new List<string>();
        foreach (var glyph in text.Glyphs)
        {
            while (rows.Count <= glyph.Line) rows.Add(""); // a blank line has no glyphs
            rows[glyph.Line] += glyph.ToString();
        }
        var laid = new LaidText(content, rows, text.LineCount, text.PreferredHeight, box);
        GameObject.DestroyImmediate(go);
        return laid;
    }

    public void Dispose() => _host.Dispose();

    private static (LocatedFont?, FontLocator, string) FindFont()
    {
        var locator = FontLocator.ForThisMachine();
        try
        {
            return (locator.Find(), locator, "");
        }
        catch (FontNotFoundException e)
        {
            return (null, locator, "no Japanese font on this machine (scripts/setup.sh installs fonts-mplus): " + e.Message);
        }
    }

    /// <summary>Draws nothing; it only lends the text layout its font measures.</summary>
    private sealed class MeasuringRenderer(IFontMetrics font) : IRenderer
    {
        public IFontMetrics Font => font;
        public void DrawQuad(Sprite? sprite, in Affine2D transform, RectF localRect, RectF uv, Color tint) { }
        public void DrawTriangles(Sprite? sprite, in Affine2D transform, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, Color tint) { }
        public void DrawGlyph(int codepoint, in Affine2D transform, Vector2 localOrigin, float fontSize, Color color) { }
        public void PushClip(RectF referenceRect) { }
        public void PopClip() { }
    }
}

/*
 * Checks how Text breaks lines, places and colours glyphs, limits what is visible, fits its size
 * and passes its mesh to modifiers. Most tests read the laid-out Glyphs directly; those about
 * drawing run DrawFrame and read the glyphs that the renderer recorded. The expected positions and
 * sizes all follow from the approximate font metrics, so a change to those metrics changes the
 * numbers here.
 */
using Mirukata.Engine.UI;
using static Mirukata.Engine.Tests.UI.RecordingRenderer;

namespace Mirukata.Engine.Tests.UI;

public sealed class TextTests : IDisposable
{
    // With the approximate metrics at size 40: Latin characters advance 20, Japanese ones 40; lines are 50 apart.
    private readonly UiTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Glyphs is copied to an array so that LINQ can run over it. Newlines and colour tags make no
    /// glyphs and so do not appear in the result.
    /// </summary>
    private static string Line(Text text, int line) =>
        string.Concat(text.Glyphs.ToArray().Where(g => g.Line == line).Select(g => g.ToString()));

    /// <summary>
    /// Counts by LineCount and not by the glyphs, so a line without characters still shows up as an
    /// empty string.
    /// </summary>
    private static string[] Lines(Text text) => Enumerable.Range(0, text.LineCount).Select(i => Line(text, i)).ToArray();

    /// <summary>
    /// Japanese text may break between characters, Latin text after a space. A space at the end may
    /// hang over the edge: "hello " needs 120 units but stays whole at width 110, as "hello" needs
    /// only 100.
    /// </summary>
    public static TheoryData<string, float, string[]> Wrapping => new()
    {
        { "あいうえおかきくけこ", 200, new[] { "あいうえお", "かきくけこ" } },
        { "hello world again", 240, new[] { "hello world ", "again" } },
        { "hello world again", 110, new[] { "hello ", "world ", "again" } },
        { "abcdefghij", 100, new[] { "abcde", "fghij" } },          // one long word breaks anywhere
        { "一行目\n二行目", 1000, new[] { "一行目", "二行目" } },
        { "ボスの言葉: go!", 240, new[] { "ボスの言葉: ", "go!" } },
        { "a\n\nb", 1000, new[] { "a", "", "b" } },
    };

    [Theory]
    [MemberData(nameof(Wrapping))]
    public void Lines_break_at_newlines_and_at_the_width(string content, float width, string[] expected)
    {
        var text = _bed.TextBox("t", 0, 0, width, 500, content);
        Assert.Equal(expected, Lines(text));
    }

    [Fact]
    public void Overflow_keeps_long_lines_whole_and_truncation_drops_lines_that_do_not_fit()
    {
        var text = _bed.TextBox("t", 0, 0, 100, 120, "あいうえおかきくけこ");
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Equal(new[] { "あいうえおかきくけこ" }, Lines(text));

        text.HorizontalOverflow = HorizontalWrapMode.Wrap;
        // Two characters take 80 of the 100 units and a third would need 120, so ten characters
        // make five lines.
        Assert.Equal(5, text.LineCount);
        text.VerticalOverflow = VerticalWrapMode.Truncate;
        Assert.Equal(new[] { "あい", "うえ" }, Lines(text)); // a third line would need 150 > 120
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1)]
    [InlineData(TextAnchor.MiddleCenter, 80f, 0)]
    [InlineData(TextAnchor.LowerRight, 160f, -1)]
    public void Alignment_places_lines_inside_the_rectangle(TextAnchor alignment, float firstX, int verticalSide)
    {
        // "ab" is 40 wide, so the room left over is 160: none of it, half of it or all of it lies
        // before the first character.
        var text = _bed.TextBox("t", 0, 0, 200, 300, "ab", fontSize: 40);
        text.Alignment = alignment;
        var g = text.Glyphs[0];
        Assert.Equal(firstX, g.Origin.X, 3);
        Assert.Equal(firstX + 20f, text.Glyphs[1].Origin.X, 3);
        // The local rectangle runs from y 0 to 300; the 50-unit line sits at its top, middle or bottom, and the
        // baseline lies 5 (half the leading) + 32 (the ascent, 0.8 em) below the line's top.
        float lineTop = verticalSide switch { 1 => 300f, 0 => 175f, _ => 50f };
        Assert.Equal(lineTop - (5f + 32f), g.Origin.Y, 3);
    }

    [Fact]
    public void Colour_tags_make_coloured_runs_and_are_not_characters()
    {
        // The last tag has no valid colour, so it must stay in the text as ordinary characters.
        var text = _bed.TextBox("t", 0, 0, 1000, 100, "ab<color=#ff0000>cde</color>f<color=#00ff0080>gh</color><color=#zz>");
        text.Color = new Color(1, 1, 1, 0.5f);

        var glyphs = text.Glyphs.ToArray();

        Assert.Equal("abcdef" + "gh" + "<color=#zz>", string.Concat(glyphs.Select(g => g.ToString())));
        Assert.Equal(new Color(1, 0, 0, 0.5f), glyphs[2].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), glyphs[5].Color);
        // 0x80 is 128 / 255, about 0.502, and half of that rounds to 0.25.
        Assert.Equal(0.25f, glyphs[6].Color.A, 2); // tag alpha times the text's alpha
        Assert.Equal(3, glyphs[1].SourceIndex + 2); // 'c' sits after the tag in the source
        // The opening tag is 15 characters long and starts at index 2, so 'c' is at 2 + 15 = 17.
        Assert.Equal(17, glyphs[2].SourceIndex);
    }

    [Fact]
    public void Nested_tags_restore_the_outer_colour_and_transparent_padding_still_takes_room()
    {
        var text = _bed.TextBox("t", 0, 0, 1000, 100, "<color=#0000ff>a<color=#00000000>00</color>7</color>");
        var glyphs = text.Glyphs.ToArray();

        Assert.Equal(new[] { 1f, 0f, 0f, 1f }, glyphs.Select(g => g.Color.B));
        // The two transparent zeros keep their advance, so '7' starts three Latin characters, 3 *
        // 20 units, after 'a'.
        Assert.Equal(60f, glyphs[3].Origin.X - glyphs[0].Origin.X, 3);

        _bed.DrawFrame();
        Assert.Equal("a7", _bed.Renderer.GlyphText()); // the invisible zeros are not drawn
    }

    [Theory]
    [InlineData(-1, "ab", "cde", "f")]
    [InlineData(0, "", "", "")]
    [InlineData(3, "ab", "c", "")]
    [InlineData(5, "ab", "cde", "")]
    [InlineData(100, "ab", "cde", "f")]
    public void The_visible_character_limit_counts_characters_not_tags(int limit, string white, string red, string afterRed)
    {
        var text = _bed.TextBox("t", 0, 0, 1000, 100, "ab<color=#ff0000>cde</color>f");
        text.MaxVisibleCharacters = limit;

        _bed.DrawFrame();
        var glyphs = _bed.Renderer.Calls.OfType<Glyph>().ToList();

        string Drawn(Func<Glyph, bool> which) => string.Concat(glyphs.Where(which).Select(g => char.ConvertFromUtf32(g.Codepoint)));
        // 'f' is white as well, so the letters are checked too, to keep it apart from "ab".
        Assert.Equal(white, Drawn(g => g.Color == Color.White && "ab".Contains((char)g.Codepoint)));
        Assert.Equal(red, Drawn(g => g.Color == new Color(1, 0, 0)));
        Assert.Equal(afterRed, Drawn(g => g.Codepoint == 'f'));
        Assert.Equal(text.VisibleGlyphCount, glyphs.Count);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var text = _bed.TextBox("t", 0, 0, 200, 60, "あいうえお");
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 80;

        // At 41 the five characters need 205 units and wrap, and two lines are too high for 60.
        // Height alone would allow 48.
        Assert.Equal(40, text.LaidOutFontSize); // five wide characters in 200 units, one line of 50 in 60
        Assert.Single(Lines(text));
    }

    [Fact]
    public void Preferred_size_measures_the_content()
    {
        var text = _bed.TextBox("t", 0, 0, 100, 100, "ab\nあいう");
        // The width is that of the longest line before wrapping, 3 * 40, and may exceed the
        // rectangle; the height does count the wrapped lines.
        Assert.Equal(120f, text.PreferredWidth, 3);
        Assert.Equal(3 * 50f, text.PreferredHeight, 3); // wrapped at 100: "ab", "あい", "う"
    }

    [Fact]
    public void Mesh_modifiers_get_one_quad_per_character_and_may_drop_the_tail()
    {
        var text = _bed.TextBox("t", 0, 0, 1000, 100, "ab <color=#ff0000>cd</color>");
        var reveal = text.AddComponent<KeepFirst>();
        reveal.Keep = 2;
        _bed.DrawFrame();

        Assert.Equal(5 * 6, reveal.SeenVertices);
        Assert.Equal("ab", _bed.Renderer.GlyphText());

        reveal.Keep = 4;
        // Keep is a plain property that the text knows nothing about, so the mesh must be marked
        // for rebuilding by hand.
        text.SetVerticesDirty();
        _bed.DrawFrame();
        Assert.Equal("abc", _bed.Renderer.GlyphText()); // the space is a quad but draws nothing
        var c = _bed.Renderer.Calls.OfType<Glyph>().Last();
        Assert.Equal(new Color(1, 0, 0), c.Color);
        // Index 3 counts the space, so this also shows that dropping quads does not shift the
        // remaining characters against their layout.
        Assert.Equal(text.Glyphs[3].Origin, c.Origin);
        Assert.Equal(40f, c.FontSize, 3);
    }

    /// <summary>
    /// Keeps the first characters by cutting the vertex list after Keep quads of 6 vertices each.
    /// The cut must fall on a whole quad, or a character would be left in pieces.
    /// </summary>
    private sealed class KeepFirst : MeshEffect
    {
        public int Keep { get; set; }
        public int SeenVertices { get; private set; }

        public override void ModifyMesh(UiMesh mesh)
        {
            // Taken before the cut, so the test sees the full mesh: 5 characters give 30 vertices.
            SeenVertices = mesh.Count;
            // The check avoids a negative count, on which RemoveRange throws, when Keep exceeds
            // the number of characters.
            if (mesh.Count > Keep * 6) mesh.Vertices.RemoveRange(Keep * 6, mesh.Count - Keep * 6);
        }
    }
}

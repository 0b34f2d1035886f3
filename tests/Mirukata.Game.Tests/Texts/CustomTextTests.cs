/*
 * Checks the text component that draws strings as one mesh: its length limit, its skipping of
 * needless redraws, and the padding that keeps numbers aligned. The tests set strings on the bed's
 * text, step a frame where a redraw matters, then read back the string, the glyphs or a rebuild
 * count.
 */
using Mirukata.Engine.UI;
using Util.UI.Texts;

namespace Mirukata.Game.Tests.Texts;

public sealed class CustomTextTests : IDisposable
{
    private readonly NovelTextBed _bed = new();

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void A_string_too_long_for_one_mesh_is_refused_with_the_text_and_its_start()
    {
        // One character over the limit: 1 + 16249 = 16250, the count in the message. The different
        // first character shows that the excerpt is taken from the start.
        var tooLong = "ゾ" + new string('ン', CustomText.MaxChara);

        var error = Assert.Throws<ArgumentException>(() => _bed.Text.text = tooLong);

        Assert.Equal("Speechに表示する文字列が長すぎます(16250文字) text = ゾンンンンンンンンン(ry", error.Message);
        Assert.Equal("", _bed.Text.text);
    }

    [Fact]
    public void A_string_of_the_largest_length_is_shown()
    {
        var longest = new string('ン', CustomText.MaxChara);

        _bed.Text.text = longest;

        Assert.Equal(16249, _bed.Text.Content.Length);
    }

    [Fact]
    public void Setting_the_string_it_already_shows_does_not_redraw_the_text()
    {
        // A mesh effect on the same object is called whenever the text's mesh is rebuilt, so its
        // count is the number of redraws.
        var rebuilds = _bed.Text.AddComponent<RebuildCounter>();
        _bed.Text.text = "残り5手";
        _bed.Step();
        // Read after a step because the redraw happens during the frame, not in the setter.
        int first = rebuilds.Count;

        _bed.Text.text = "残り5手";
        _bed.Step();
        Assert.Equal(first, rebuilds.Count);

        _bed.Text.text = "残り4手";
        _bed.Step();
        Assert.Equal(first + 1, rebuilds.Count);
    }

    /// <summary>
    /// The zeros added are the width minus the number's own digits: 7 at width 3 gets two, 99 gets
    /// one, and 100 gets none and no colour tag.
    /// </summary>
    [Theory]
    [InlineData(7, 3, "<color=#00000000>00</color>7")]
    [InlineData(0, 3, "<color=#00000000>00</color>0")]
    [InlineData(99, 3, "<color=#00000000>0</color>99")]
    [InlineData(100, 3, "100")]       // exactly as many digits as asked
    [InlineData(1000, 3, "1000")]     // more digits than asked
    [InlineData(1234, 3, "1234")]
    [InlineData(-5, 3, "-5")]         // negative numbers are never padded
    [InlineData(5, 0, "5")]           // no width asked for
    [InlineData(5, -2, "5")]
    [InlineData(0, 1, "0")]
    [InlineData(int.MaxValue, 12, "<color=#00000000>00</color>2147483647")]
    public void Padded_numbers_carry_invisible_leading_zeros(int value, int digit, string expected)
    {
        Assert.Equal(expected, CustomText.RichBlankFill(value, digit));
    }

    [Fact]
    public void Padded_numbers_line_up_at_their_right_in_right_aligned_texts()
    {
        _bed.Text.Alignment = TextAnchor.UpperRight;
        _bed.Text.text = CustomText.RichBlankFill(7, 3);
        var seven = _bed.Text.Glyphs.ToArray();
        _bed.Text.text = CustomText.RichBlankFill(123, 3);
        var hundreds = _bed.Text.Glyphs.ToArray();

        Assert.Equal(3, seven.Length);
        Assert.Equal(0f, seven[0].Color.A);
        Assert.Equal(0f, seven[1].Color.A);
        // Equal origins show that the transparent zeros take up the same room as visible digits.
        Assert.Equal(hundreds.Select(g => g.Origin.X), seven.Select(g => g.Origin.X));
    }

    private sealed class RebuildCounter : MeshEffect
    {
        public int Count { get; private set; }

        public override void ModifyMesh(UiMesh mesh) => Count++;
    }
}

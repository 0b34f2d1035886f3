/*
 * Tests text entry through an input field: filtering, length limit, password display, caret keys,
 * focus, events and caret drawing. The constructor builds a field with a label and records the
 * field's events in _events in the order they are raised; xUnit runs it anew for each test case.
 * Most tests call Focus first, because a field without focus ignores typing. They then type, paste
 * or press keys through the host and compare the stored text, the label or the drawn calls.
 */
using System.Numerics;
using Mirukata.Engine.Input;
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly UiTestBed _bed = new();
    private readonly InputField _field;
    private readonly Text _label;
    private readonly List<string> _events = new();

    public InputFieldTests()
    {
        var background = _bed.ImageBox("field", 100, 100, 600, 100);
        _field = background.AddComponent<InputField>();
        _label = _bed.TextBox("label", 10, 10, 580, 80, "", parent: background.Transform);
        _field.TextComponent = _label;
        _field.OnValueChanged.AddListener(t => _events.Add($"changed {t}"));
        _field.OnEndEdit.AddListener(t => _events.Add($"end {t}"));
        _field.OnSubmit.AddListener(t => _events.Add($"submit {t}"));
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Taps the centre of the field, which spans x 100 to 700 and y 100 to 200.
    /// </summary>
    private void Focus() => _bed.Host.Tap(new Vector2(400, 150));

    /// <summary>
    /// Each row holds the type, the input and what must remain. A minus survives only at the start
    /// of a number and only the first decimal point is kept. Alphanumeric drops non-ASCII letters,
    /// and an email address loses a repeated dot and a second @.
    /// </summary>
    public static TheoryData<ContentType, string, string> Filtering => new()
    {
        { ContentType.Standard, "ゾンビ 2体!", "ゾンビ 2体!" },
        { ContentType.Standard, "a\nb\tc", "abc" },
        { ContentType.IntegerNumber, "-12-3a4", "-1234" },
        { ContentType.IntegerNumber, "1-2", "12" },
        { ContentType.DecimalNumber, "-1.5.2", "-1.52" },
        { ContentType.Alphanumeric, "ab_c-9あ", "abc9" },
        { ContentType.EmailAddress, "taro..yamada@@example.com", "taro.yamada@example.com" },
        { ContentType.EmailAddress, "名前 user+tag@mail.jp", "user+tag@mail.jp" },
        { ContentType.Pin, "12ab34", "1234" },
        { ContentType.Password, "pa ss<b>", "pa ss<b>" },
    };

    [Theory]
    [MemberData(nameof(Filtering))]
    public void Typed_and_pasted_text_is_filtered_by_content_type(ContentType type, string input, string expected)
    {
        _field.ContentType = type;
        Focus();
        _bed.Host.Type(input);
        Assert.Equal(expected, _field.Text);

        // Cleared so that pasting starts from an empty field; the focus from before is still in
        // place. The paste takes effect during the step that follows it.
        _field.Text = "";
        _bed.World.Input.Paste(input);
        _bed.Host.Step();
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void Nothing_is_typed_into_a_field_without_focus()
    {
        _bed.Host.Type("abc");
        Assert.Equal("", _field.Text);
        Assert.False(_field.IsFocused);
    }

    /// <summary>
    /// Three characters are typed, so only two of the four pasted ones fit. Text set by code is cut
    /// in the same way, from the end.
    /// </summary>
    [Fact]
    public void The_character_limit_cuts_typing_pasting_and_text_set_by_code()
    {
        _field.CharacterLimit = 5;
        Focus();
        _bed.Host.Type("あいう");
        _bed.World.Input.Paste("えおかき");
        _bed.Host.Step();
        Assert.Equal("あいうえお", _field.Text);

        _field.Text = "1234567";
        Assert.Equal("12345", _field.Text);
    }

    [Fact]
    public void Passwords_show_stars_and_keep_the_real_text()
    {
        _field.ContentType = ContentType.Password;
        Focus();
        _bed.Host.Type("s3cr😀t");

        Assert.Equal("s3cr😀t", _field.Text);
        // One star stands for one whole character: the text has 6 characters but 7 UTF-16 units,
        // because the emoji takes two.
        Assert.Equal("******", _label.Content);
        _bed.DrawFrame();
        Assert.Equal("******", _bed.Renderer.GlyphText());
    }

    [Fact]
    public void Editing_keys_move_the_caret_and_delete_around_it()
    {
        Focus();
        _bed.Host.Type("abcd");
        _bed.Host.PressKey(Key.Left);
        _bed.Host.PressKey(Key.Left);
        _bed.Host.PressKey(Key.Backspace);   // ab|cd → a|cd
        _bed.Host.Type("X");                 // aX|cd
        _bed.Host.PressKey(Key.Delete);      // aX|d
        // From aX|d, Home and "<" give <|aXd, then End and ">" give <aXd> with the caret after the
        // last of its 5 characters.
        _bed.Host.PressKey(Key.Home);
        _bed.Host.Type("<");
        _bed.Host.PressKey(Key.End);
        _bed.Host.Type(">");

        Assert.Equal("<aXd>", _field.Text);
        Assert.Equal(5, _field.CaretPosition);
        Assert.Equal("<aXd>", _label.Content); // shown as typed, not read as markup
    }

    /// <summary>
    /// The emoji is a surrogate pair, so removing a single char would leave half of it behind.
    /// </summary>
    [Fact]
    public void Backspace_removes_a_whole_character_outside_the_basic_plane()
    {
        Focus();
        _bed.Host.Type("a😀");
        _bed.Host.PressKey(Key.Backspace);
        Assert.Equal("a", _field.Text);
    }

    [Fact]
    public void Enter_ends_the_edit_and_submits()
    {
        Focus();
        _bed.Host.Type("taro");
        _bed.Host.PressKey(Key.Enter);

        Assert.False(_field.IsFocused);
        // The typed word arrives as a single change, and the end of the edit is reported before
        // the submit.
        Assert.Equal(new[] { "changed taro", "end taro", "submit taro" }, _events);
        _bed.Host.Type("more");
        Assert.Equal("taro", _field.Text);
    }

    [Fact]
    public void Tapping_elsewhere_ends_the_edit_without_submitting()
    {
        var other = _bed.ImageBox("other", 100, 400, 200, 100).AddComponent<Button>();
        Focus();
        _bed.Host.Type("x");
        // This point lies on the other button, outside the field.
        _bed.Host.Tap(new Vector2(150, 450));

        Assert.False(_field.IsFocused);
        Assert.Equal(new[] { "changed x", "end x" }, _events);
        Assert.NotNull(other);
    }

    [Fact]
    public void The_placeholder_shows_only_while_the_text_is_empty()
    {
        var hint = _bed.TextBox("hint", 10, 10, 580, 80, "メールアドレス", parent: _field.Transform);
        _field.Placeholder = hint;
        Assert.True(hint.Enabled);
        // No frame is stepped before the check, so the setter itself has to switch the hint off.
        _field.Text = "a";
        Assert.False(hint.Enabled);
    }

    [Fact]
    public void The_caret_is_drawn_after_the_last_character_while_focused()
    {
        _field.CaretBlinkRate = 0f;
        Focus();
        _bed.Host.Type("ab");
        _bed.DrawFrame();

        // The field's background is also a quad, and the caret is the last one drawn.
        var caret = _bed.Renderer.Calls.OfType<RecordingRenderer.Quad>().Last();
        var b = _label.Glyphs[1];
        // The right edge of "b" is its origin plus its advance, measured within the label, so the
        // label's position is subtracted from the caret's world centre.
        Assert.Equal(b.Origin.X + b.Advance, RecordingRenderer.WorldRect(caret).Center.X - _label.Transform.Position.X, 2);
    }
}

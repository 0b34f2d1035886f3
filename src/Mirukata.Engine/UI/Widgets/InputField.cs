using System.Text;
using Mirukata.Engine.Input;

namespace Mirukata.Engine.UI;

/// <summary>
/// A one-line text entry. A tap focuses it (the caret goes to the end); while focused it takes typed and pasted
/// text, filtered by <see cref="ContentType"/> and cut at <see cref="CharacterLimit"/>, and Backspace, Delete,
/// Left, Right, Home and End. Enter ends the edit and submits; tapping elsewhere ends the edit. Passwords and
/// PINs are shown as "*". The text shows in <see cref="TextComponent"/>, the placeholder while it is empty.
/// </summary>
public class InputField : Selectable, IPointerClickHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    private string _text = "";
    private int _characterLimit;
    private ContentType _contentType;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private int _caret;
    private bool _focused;
    private float _blinkStart;

    public UiEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when the field loses focus (Enter, a tap elsewhere, or by code).</summary>
    public UiEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed, after <see cref="OnEndEdit"/>.</summary>
    public UiEvent<string> OnSubmit { get; } = new();

    /// <summary>The text entered. Text set by code goes through the same filter and limit as typing.</summary>
    public string Text
    {
        get => _text;
        set => Replace(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => Replace(value, notify: false);

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set { _characterLimit = Math.Max(0, value); Replace(_text, notify: true); }
    }

    public ContentType ContentType
    {
        get => _contentType;
        set { _contentType = value; Replace(_text, notify: true); }
    }

    public Text? TextComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent != null) _textComponent.CaretIndex = -1;
            _textComponent = value;
            // What was typed is shown as typed: a "<color=…>" in a name is not markup.
            if (value != null) value.SupportRichText = false;
            UpdateDisplay();
        }
    }

    public Graphic? Placeholder
    {
        get => _placeholder;
        set { _placeholder = value; UpdateDisplay(); }
    }

    /// <summary>Blinks per second of the caret.</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public bool IsFocused => _focused;

    /// <summary>Caret position as an index into <see cref="Text"/>.</summary>
    public int CaretPosition
    {
        get => _caret;
        set { _caret = SnapToCharacter(_text, Math.Clamp(value, 0, _text.Length)); Blink(); UpdateDisplay(); }
    }

    public void ActivateInputField() => Select();

    public void DeactivateInputField()
    {
        if (_focused && World.Ui.SelectedObject == GameObject) World.Ui.SetSelectedObject(null);
        else Unfocus();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left) Select();
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        _focused = true;
        _caret = _text.Length;
        Blink();
        UpdateDisplay();
    }

    public virtual void OnDeselect(BaseEventData eventData) => Unfocus();

    private void Unfocus()
    {
        if (!_focused) return;
        _focused = false;
        UpdateDisplay();
        OnEndEdit.Invoke(_text);
    }

    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused) return;
        var input = World.Input;
        if (input.WasPressed(Key.Backspace)) DeleteBefore();
        if (input.WasPressed(Key.Delete)) DeleteAfter();
        if (input.WasPressed(Key.Left)) CaretPosition = StepBack(_text, _caret);
        if (input.WasPressed(Key.Right)) CaretPosition = StepForward(_text, _caret);
        if (input.WasPressed(Key.Home)) CaretPosition = 0;
        if (input.WasPressed(Key.End)) CaretPosition = _text.Length;
        var typed = input.TypedText;
        if (typed.Length > 0) Insert(typed);
        if (!string.IsNullOrEmpty(input.PastedText)) Insert(input.PastedText);
        if (input.WasPressed(Key.Enter))
        {
            var text = _text;
            DeactivateInputField();
            OnSubmit.Invoke(text);
        }
        else if (_textComponent != null) _textComponent.CaretVisible = CaretShown();
        eventData.Use();
    }

    protected internal override void OnDisable()
    {
        DeactivateInputField();
        base.OnDisable();
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        UpdateDisplay();
    }

    // ---- editing ----

    private void Insert(string incoming)
    {
        var sb = new StringBuilder(_text);
        int caret = _caret;
        for (int i = 0; i < incoming.Length; i++)
        {
            char c = incoming[i];
            int width = char.IsHighSurrogate(c) && i + 1 < incoming.Length && char.IsLowSurrogate(incoming[i + 1]) ? 2 : 1;
            if (_characterLimit > 0 && sb.Length + width > _characterLimit) break;
            if (width == 2)
            {
                if (Accepts(sb, caret, c)) { sb.Insert(caret, incoming.Substring(i, 2)); caret += 2; }
                i++;
                continue;
            }
            if (char.IsSurrogate(c) || !Accepts(sb, caret, c)) continue;
            sb.Insert(caret, c);
            caret++;
        }
        _caret = caret;
        Commit(sb.ToString(), notify: true);
    }

    private bool Accepts(StringBuilder sb, int at, char c) => InputValidation.Accepts(_contentType, sb.ToString(), at, c);

    private void DeleteBefore()
    {
        if (_caret == 0) return;
        int from = StepBack(_text, _caret);
        var text = _text.Remove(from, _caret - from);
        _caret = from;
        Commit(text, notify: true);
    }

    private void DeleteAfter()
    {
        if (_caret >= _text.Length) return;
        int to = StepForward(_text, _caret);
        Commit(_text.Remove(_caret, to - _caret), notify: true);
    }

    private void Replace(string? value, bool notify)
    {
        value ??= "";
        var sb = new StringBuilder();
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            bool pair = char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]);
            if (_characterLimit > 0 && sb.Length + (pair ? 2 : 1) > _characterLimit) break;
            if (pair)
            {
                if (Accepts(sb, sb.Length, c)) sb.Append(value, i, 2);
                i++;
            }
            else if (!char.IsSurrogate(c) && Accepts(sb, sb.Length, c)) sb.Append(c);
        }
        _caret = sb.Length;
        Commit(sb.ToString(), notify);
    }

    private void Commit(string text, bool notify)
    {
        _caret = Math.Clamp(_caret, 0, text.Length);
        bool changed = text != _text;
        _text = text;
        Blink();
        UpdateDisplay();
        if (changed && notify) OnValueChanged.Invoke(text);
    }

    private static int StepBack(string s, int i) =>
        i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(s[i - 1]) && char.IsHighSurrogate(s[i - 2]) ? i - 2 : i - 1;

    private static int StepForward(string s, int i) =>
        i >= s.Length ? s.Length : i + 1 < s.Length && char.IsHighSurrogate(s[i]) && char.IsLowSurrogate(s[i + 1]) ? i + 2 : i + 1;

    private static int SnapToCharacter(string s, int i) => i > 0 && i < s.Length && char.IsLowSurrogate(s[i]) ? i - 1 : i;

    // ---- display ----

    private void Blink() => _blinkStart = IsAlive ? World.Time.UnscaledTime : 0f;

    private bool CaretShown()
    {
        if (CaretBlinkRate <= 0f) return true;
        float period = 1f / CaretBlinkRate;
        return (World.Time.UnscaledTime - _blinkStart) % period < period * 0.5f;
    }

    /// <summary>What the text component shows: the text, or one "*" per character for passwords and PINs.</summary>
    public string DisplayText => InputValidation.IsMasked(_contentType) ? new string('*', CodepointCount(_text, _text.Length)) : _text;

    private static int CodepointCount(string s, int end)
    {
        int n = 0;
        for (int i = 0; i < end; i++) if (!char.IsLowSurrogate(s[i])) n++;
        return n;
    }

    private void UpdateDisplay()
    {
        if (_placeholder != null) _placeholder.Enabled = _text.Length == 0;
        if (_textComponent == null) return;
        _textComponent.Content = DisplayText;
        _textComponent.CaretIndex = _focused ? (InputValidation.IsMasked(_contentType) ? CodepointCount(_text, _caret) : _caret) : -1;
        _textComponent.CaretVisible = _focused;
        _textComponent.SetVerticesDirty();
    }
}

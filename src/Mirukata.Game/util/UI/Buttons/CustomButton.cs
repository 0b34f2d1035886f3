using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Util.UI.Buttons;

/// <summary>
/// The game's button: it takes the global lock of <see cref="SelectableController"/> when clicked (so a
/// second button cannot start while the first one's action runs), can answer the back key, raises long-press
/// events and lets further graphics follow its state.
/// </summary>
public partial class CustomButton : Button
{
    private readonly Action _keyUpEscape;
    private bool _isSetEscape;

    public CustomButton() => _keyUpEscape = KeyUpEscape;

    /// <summary>
    /// Clear the lock once the click's actions have run. The lock is released after every action, however it
    /// was bound, so removing the bound actions can never leave the lock set for good.
    /// </summary>
    public bool AfterPressOff { get; set; } = true;

    /// <summary>Set the lock when clicked.</summary>
    public bool IsPressSet { get; set; } = true;

    /// <summary>Also answer the back key while enabled (the button enabled last answers it).</summary>
    public bool IsSetEscape
    {
        get => _isSetEscape;
        set
        {
            if (_isSetEscape == value) return;
            _isSetEscape = value;
            if (!IsActiveAndEnabled) return;
            if (value) RegisterEscape();
            else UnregisterEscape();
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (_isSetEscape) RegisterEscape();
    }

    protected override void OnDisable()
    {
        if (_isSetEscape) UnregisterEscape();
        ResetLongPress();
        base.OnDisable();
    }

    public override void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        Press(isMuteSe: false);
    }

    public override void OnSubmit(BaseEventData eventData) => Press(isMuteSe: false);

    /// <summary>Clicks the button from code, even while the lock is held; the lock is left as it was.</summary>
    public void Click() => Click(isMuteSe: false);

    /// <summary>Clicks the button from code, without its sound when <paramref name="isMuteSe"/> is true.</summary>
    public void Click(bool isMuteSe)
    {
        bool wasPressed = SelectableController.IsPress;
        SelectableController.IsPress = false;
        try { Press(isMuteSe); }
        finally { SelectableController.IsPress = wasPressed; }
    }

    /// <summary>What the back key does to this button.</summary>
    public void KeyUpEscape() => Click();

    /// <summary>Destroys an object; for animation events that end with removing a picture.</summary>
    public void Destroy(GameObject target) => GameObject.Destroy(target);

    private void Press(bool isMuteSe)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (SelectableController.IsPress) return;
        if (WasLongPress) return;
        if (IsPressSet) SelectableController.IsPress = true;
        if (!isMuteSe) PlayClickSound();
        OnClick.Invoke();
        if (AfterPressOff) SelectableController.IsPress = false;
    }

    private void RegisterEscape() => AndroidEscapeController.Instance?.Add(_keyUpEscape);

    private void UnregisterEscape() => AndroidEscapeController.Instance?.Remove(_keyUpEscape);
}

using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Util.UI.Buttons;

public partial class CustomButton
{
    /// <summary>Holding time (seconds) from which a press counts as a long press and clicks no more; 0 disables long presses.</summary>
    public float SwitchLongPressTime { get; set; }

    /// <summary>How long the current press has lasted (seconds).</summary>
    public float LongPressingTime { get; private set; }

    public bool IsLongPressing { get; private set; }

    public UiEvent onLongPressStart { get; } = new();
    public UiEvent onLongPressEnd { get; } = new();

    private bool LongPressEnabled => SwitchLongPressTime > 0f;

    // The click arrives before this frame's Update resets the holding time, so the time is still the press's.
    private bool WasLongPress => LongPressEnabled && LongPressingTime >= SwitchLongPressTime;

    protected override void Update()
    {
        base.Update();
        if (!IsPressed())
        {
            ResetLongPress();
            return;
        }
        LongPressingTime += Time.DeltaTime;
        if (!IsLongPressing && LongPressEnabled && LongPressingTime >= SwitchLongPressTime)
        {
            IsLongPressing = true;
            onLongPressStart.Invoke();
        }
    }

    private void ResetLongPress()
    {
        LongPressingTime = 0f;
        if (!IsLongPressing) return;
        IsLongPressing = false;
        onLongPressEnd.Invoke();
    }
}

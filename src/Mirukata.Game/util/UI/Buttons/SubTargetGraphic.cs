using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.UI;
using EngineSelectionState = Mirukata.Engine.UI.SelectionState;

namespace Util.UI.Buttons;

/// <summary>
/// A further graphic of a <see cref="CustomButton"/> (a label, an icon, a frame) that shows the button's state
/// by its own transition, so a button made of several pictures presses and greys out as one.
/// </summary>
public sealed class SubTargetGraphic
{
    /// <summary>The looks a sub-graphic can show; the same as the button's own states.</summary>
    public enum SelectionState
    {
        Normal = 0,
        Highlighted = 1,
        Pressed = 2,
        Disabled = 3,
    }

    public Transition transition = Transition.ColorTint;
    public Graphic? TargetGraphic;
    public ColorBlock colors = ColorBlock.Default;
    public SpriteState spriteState;

    /// <summary>Shows a state at once by this graphic's transition.</summary>
    internal void Show(EngineSelectionState state)
    {
        if (TargetGraphic == null || !TargetGraphic.IsAlive) return;
        switch (transition)
        {
            case Transition.ColorTint:
                var c = colors.ColorOf(state);
                float m = colors.ColorMultiplier;
                TargetGraphic.CrossFadeColor(new Color(c.R * m, c.G * m, c.B * m, c.A * m), 0f, ignoreTimeScale: true, useAlpha: true);
                break;
            case Transition.SpriteSwap:
                if (TargetGraphic is Image image) image.OverrideSprite = spriteState.SpriteOf(state);
                break;
            case Transition.Animation:
                ActiveAnimator()?.Play(((SelectionState)state).ToString());
                break;
        }
    }

    /// <summary>Takes the state's look away by the button's transition (the button's own state was reset).</summary>
    internal void Clear(Transition buttonTransition, string normalTrigger)
    {
        if (TargetGraphic == null || !TargetGraphic.IsAlive) return;
        switch (buttonTransition)
        {
            case Transition.ColorTint:
                TargetGraphic.CrossFadeColor(Color.White, 0f, ignoreTimeScale: true, useAlpha: true);
                break;
            case Transition.SpriteSwap:
                if (TargetGraphic is Image image) image.OverrideSprite = null;
                break;
            case Transition.Animation:
                ActiveAnimator()?.SetTrigger(normalTrigger);
                break;
        }
    }

    private Animator? ActiveAnimator() =>
        TargetGraphic is Image && TargetGraphic.GetComponent<Animator>() is { IsActiveAndEnabled: true, Controller: not null } animator
            ? animator
            : null;
}

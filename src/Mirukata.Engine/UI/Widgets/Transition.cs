namespace Mirukata.Engine.UI;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum Transition
{
    None,
    /// <summary>Cross-fades the target graphic's state tint to the state's colour of <see cref="ColorBlock"/>.</summary>
    ColorTint,
    /// <summary>Shows the state's sprite of <see cref="SpriteState"/> on the target image.</summary>
    SpriteSwap,
    /// <summary>Sets the state's trigger of <see cref="AnimationTriggers"/> on the animator of the control's object.</summary>
    Animation,
}

namespace Mirukata.Engine.UI;

/// <summary>How a control shows its state on its target graphic.</summary>
public enum Transition
{
    None,
    /// <summary>Cross-fades the target graphic's state tint to the state's colour of <see cref="ColorBlock"/>.</summary>
    ColorTint,
    /// <summary>Shows the state's sprite of <see cref="SpriteState"/> on the target image.</summary>
    SpriteSwap,
    /// <summary>Leaves the look to an animator that plays the state's trigger name of <see cref="AnimationTriggers"/>.</summary>
    Animation,
}

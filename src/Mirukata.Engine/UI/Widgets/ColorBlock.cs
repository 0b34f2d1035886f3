namespace Mirukata.Engine.UI;

/// <summary>The colours of a control's states for the colour-tint transition, and how fast it fades between them.</summary>
public record struct ColorBlock(Color NormalColor, Color HighlightedColor, Color PressedColor, Color DisabledColor,
                                float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    /// <summary>White, a faint highlight, a darker press, and a half-transparent grey when disabled.</summary>
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.784f, 0.784f, 0.784f),
        new Color(0.784f, 0.784f, 0.784f, 0.5f));

    public readonly Color ColorOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedColor,
        SelectionState.Pressed => PressedColor,
        SelectionState.Disabled => DisabledColor,
        _ => NormalColor,
    };
}

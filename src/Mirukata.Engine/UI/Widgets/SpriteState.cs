using Mirukata.Engine.Resources;

namespace Mirukata.Engine.UI;

/// <summary>The sprites of the sprite-swap transition; the normal state shows the image's own sprite.</summary>
public record struct SpriteState(Sprite? HighlightedSprite, Sprite? PressedSprite, Sprite? DisabledSprite)
{
    public readonly Sprite? SpriteOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedSprite,
        SelectionState.Pressed => PressedSprite,
        SelectionState.Disabled => DisabledSprite,
        _ => null,
    };
}

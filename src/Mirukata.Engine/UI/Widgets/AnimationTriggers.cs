/*
 * Maps a control's selection state to the trigger name held for it, with unmatched states falling
 * back to the normal one.
 */
namespace Mirukata.Engine.UI;

/// <summary>The trigger names of the animation transition, one per state.</summary>
public record struct AnimationTriggers(string NormalTrigger = "Normal", string HighlightedTrigger = "Highlighted",
                                       string PressedTrigger = "Pressed", string DisabledTrigger = "Disabled")
{
    /// <summary>
    /// Without this, `new AnimationTriggers()` would zero the struct and leave all four names null;
    /// passing one argument selects the primary constructor, whose defaults fill the rest.
    /// `default` still gives nulls.
    /// </summary>
    public AnimationTriggers() : this("Normal") { }

    public readonly string TriggerOf(SelectionState state) => state switch
    {
        SelectionState.Highlighted => HighlightedTrigger,
        SelectionState.Pressed => PressedTrigger,
        SelectionState.Disabled => DisabledTrigger,
        _ => NormalTrigger,
    };
}

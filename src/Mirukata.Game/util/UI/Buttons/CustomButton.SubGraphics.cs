using Mirukata.Engine.UI;

namespace Util.UI.Buttons;

public partial class CustomButton
{
    /// <summary>Further graphics that show the button's state by their own transitions.</summary>
    public SubTargetGraphic[] SubTargetGraphics { get; set; } = [];

    /// <summary>Gives every sub-graphic the button's own colour set.</summary>
    public void AlignSubGraphiscsToMain()
    {
        foreach (var sub in SubTargetGraphics) sub.colors = Colors;
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        base.DoStateTransition(state, instant);
        if (!GameObject.ActiveInHierarchy) return;
        foreach (var sub in SubTargetGraphics) sub.Show(state);
    }

    protected override void InstantClearState()
    {
        base.InstantClearState();
        foreach (var sub in SubTargetGraphics) sub.Clear(Transition, AnimationTriggers.NormalTrigger);
    }
}

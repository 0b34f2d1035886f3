using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

/// <summary>
/// What a loading screen shows: its patterned ground, the turning mark and the "NOW LOADING" label. The first
/// scene wears the same look, so the loading screen that covers its change to the title fades in unseen.
/// </summary>
public static class LoadingLookTemplate
{
    public const string Label = "NOW LOADING";

    public static void Build(Node parent, bool october)
    {
        parent.Child("Ground", n => n.Stretch().Image(october ? Theme.LoadingGroundOctober : Theme.LoadingGround));
        Node.Create("Mark", parent).Anchor(0.5f, 0.5f).Size(Theme.LoadingMarkSize.X, Theme.LoadingMarkSize.Y)
            .At(Theme.LoadingMarkAt.X - RectTransform.ReferenceSize.X / 2, Theme.LoadingMarkAt.Y - RectTransform.ReferenceSize.Y / 2)
            .Image(Theme.TextAccent).With<LoadingMark>();
        Node.Create("Label", parent).Anchor(0.5f, 0.5f).Size(Theme.LoadingLabelSize.X, Theme.LoadingLabelSize.Y)
            .At(Theme.LoadingLabelAt.X - RectTransform.ReferenceSize.X / 2, Theme.LoadingLabelAt.Y - RectTransform.ReferenceSize.Y / 2)
            .Text(Label, Theme.LabelSize, Theme.TextLight);
    }
}

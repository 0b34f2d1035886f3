using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;

namespace Mirukata.Game.Templates;

/// <summary>The templates of what a turn shows over the board: the combo count and the zombies' bite.</summary>
public sealed class StageEffectTemplates
{
    /// <summary>How long a bite mark shows.</summary>
    public const float BiteSeconds = 0.6f;

    private readonly SpriteAtlas _battle;

    public StageEffectTemplates(SpriteAtlas battle)
    {
        _battle = battle;
        Combo = new Prefab("Combo", BuildCombo);
        Attacked = new Prefab("attacked", BuildAttackMark);
    }

    /// <summary>The combo display: the count (its first text) that swells on the trigger "count", and its label.</summary>
    public Prefab Combo { get; }

    /// <summary>The bite mark between a zombie and the human it attacks.</summary>
    public Prefab Attacked { get; }

    // Near the board's upper left corner, on the layer over the board; the stage slides it in from the left.
    private GameObject BuildCombo(RectTransform? parent)
    {
        var node = Node.Create("Combo", parent).Anchor(0, 1).Size(Theme.ComboSize.X, Theme.ComboSize.Y).At(24, -24)
            .Image(Theme.MessageBorder).With<CanvasGroup>().Tag("Combo");
        float rim = Theme.MessageBorderWidth;
        node.Child("Body", n => n.Stretch(rim, rim, rim, rim).Image(Theme.MessagePanel));
        // The count swells from its right edge, toward the panel's middle, clear of the label beside it.
        var count = Node.Create("Count", node).Anchor(0, 0.5f).Pivot(1, 0.5f).Size(150, Theme.ComboSize.Y).At(170, 0)
            .Text("2", Theme.TitleSize + 16, Theme.TextAccent, TextAnchor.MiddleRight);
        Node.Create("Label", node).Anchor(1, 0.5f).Size(150, Theme.ComboSize.Y).At(-12, -6)
            .Text("コンボ!", Theme.LabelSize, Theme.TextLight, TextAnchor.MiddleLeft);
        StageClips.Pulse(count.GameObject, "count", by: 0.35f, seconds: 0.3f);
        return node.GameObject;
    }

    private GameObject BuildAttackMark(RectTransform? parent)
    {
        var node = Node.Create("attackImage", parent).Anchor(0.5f, 0.5f).Size(Theme.AttackMarkSize, Theme.AttackMarkSize)
            .Image(Color.White, _battle.GetSprite(ArtNames.Attacked)).With<CanvasGroup>().Tag("Attack");
        StageClips.Bite(node.GameObject, BiteSeconds);
        return node.GameObject;
    }
}

using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Game.Art;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Templates;

/// <summary>The token a cleared human sends flying to the score: its swelling frames, then its flying frames.</summary>
public static class ScoreTokenTemplate
{
    public const float Size = 96f;

    public static Prefab Build(SpriteAtlas battle) => new("Bubble", parent =>
    {
        var node = Node.Create("Bubble", parent).Anchor(0.5f, 0.5f).Size(Size, Size).Image(Color.White, battle.GetSprite(ArtNames.BubbleForming[0]));
        var bubble = node.GameObject.AddComponent<Bubble>();
        bubble.sprite1.AddRange(ArtNames.BubbleForming.Select(battle.GetSprite));
        bubble.sprite.AddRange(ArtNames.BubbleFlying.Select(battle.GetSprite));
        return node.GameObject;
    });
}

using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

/// <summary>
/// What a loading screen shows: its patterned ground on the move, the turning mark and the "NOW LOADING"
/// label. Most of the year the emblems drift on the diagonal; in October little pixel pumpkins and ghosts
/// march in jumps. The first scene wears the same look, so the loading screen that covers its change to the
/// title takes over unseen.
/// </summary>
public static class LoadingLookTemplate
{
    /// <summary>The invader pattern jumps a pixel-art step at a brisk march, so even a short wait sees it move.</summary>
    public const float InvaderSpeed = 1.25f;
    public const float InvaderStepSeconds = 0.4f;

    public static void Build(Node parent, bool october)
    {
        var atlas = World.Current.Resources.LoadAtlas(ArtNames.LoadingAtlas)
            ?? throw new InvalidOperationException($"The sprite atlas \"{ArtNames.LoadingAtlas}\" is not registered: the game boots through GameBoot.");
        var tile = InnerTile(atlas.GetSprite(october ? ArtNames.LoadingTileHalloweenInvader : ArtNames.LoadingTile)!);
        var ground = Node.Create("Ground", parent).Stretch().Image(Color.White, tile, false, out var image);
        var screen = RectTransform.ReferenceSize;
        image.Material = new Material(Shader.Default) { MainTextureScale = screen / ArtNames.LoadingTileSize };
        ground.With<NowLoading>(n =>
        {
            if (!october) return;
            n.scrollType = NowLoading.scrolltype.invader;
            n.speed = InvaderSpeed;
            n._duration = InvaderStepSeconds;
        });

        Node.Create("Mark", parent).Anchor(0, 0).Pivot(0.5f, 0.5f).Size(Theme.LoadingMarkSize.X, Theme.LoadingMarkSize.Y)
            .At(Theme.LoadingMarkAt.X, Theme.LoadingMarkAt.Y).Image(Color.White, atlas.GetSprite(ArtNames.LoadingMark)).With<LoadingMark>();
        Node.Create("Label", parent).Anchor(0, 0).Pivot(0.5f, 0.5f).Size(Theme.LoadingLabelSize.X, Theme.LoadingLabelSize.Y)
            .At(Theme.LoadingLabelAt.X, Theme.LoadingLabelAt.Y).Image(Color.White, atlas.GetSprite(ArtNames.LoadingLabel));
    }

    /// <summary>The tile without the margin of its own pattern painted round it: edge to edge, its seams filter cleanly.</summary>
    private static Sprite InnerTile(Sprite painted)
    {
        const int margin = ArtNames.LoadingTileMargin, size = ArtNames.LoadingTileSize;
        return new Sprite(painted.Name, painted.Texture, painted.X + margin, painted.Y + margin, size, size);
    }
}

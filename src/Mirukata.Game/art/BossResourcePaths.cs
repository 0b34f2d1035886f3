using Mirukata.Engine.Resources;

namespace Mirukata.Game.Art;

/// <summary>
/// The boss layer loads its front and side pictures by resource path ("Images/Stage/Boss/boss3_0"), not by atlas;
/// this makes those paths name the painted sprites.
/// </summary>
internal static class BossResourcePaths
{
    public static void Register(ResourceStore resources, ArtLibrary library)
    {
        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            foreach (var (suffix, sprite) in new[] { ("_0", ArtNames.BossFront(area)), ("_1", ArtNames.BossSide(area)) })
                resources.RegisterSprite($"{ArtNames.BossResourcePath}{area}{suffix}", () => library.Atlas(ArtNames.BossAtlas).GetSprite(sprite)!);
        }
    }
}

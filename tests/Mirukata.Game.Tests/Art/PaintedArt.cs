using Mirukata.Engine.Resources;
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>All of the game's art, painted once for the whole test run into a cache folder of its own.</summary>
internal static class PaintedArt
{
    private static readonly Lazy<ArtLibrary> Shared = new(() =>
    {
        var library = ArtRegistry.CreateLibrary(TempFolder.ForThisRun("art"));
        library.WarmUpAsync().GetAwaiter().GetResult();
        return library;
    });

    public static ArtLibrary Library => Shared.Value;

    public static Sprite Sprite(string atlas, string name) =>
        Library.Atlas(atlas).GetSprite(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is missing from atlas {atlas}.");
}

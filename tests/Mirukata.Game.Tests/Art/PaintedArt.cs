using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Resources;
using Mirukata.Game.Art;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// All of the game's art, painted once for the whole test run into a cache folder of its own, with its words
/// lettered in the font the game would find on this machine.
/// </summary>
internal static class PaintedArt
{
    /// <summary>The font the desktop host would draw with here, or none on a machine without a Japanese font.</summary>
    public static readonly string? FontFile = FindFont();

    private static readonly Lazy<ArtLibrary> Shared = new(() =>
    {
        var library = ArtRegistry.CreateLibrary(TempFolder.ForThisRun("art"), FontFile);
        library.WarmUpAsync().GetAwaiter().GetResult();
        return library;
    });

    public static ArtLibrary Library => Shared.Value;

    private static string? FindFont()
    {
        try { return FontLocator.ForThisMachine().Find().Path; }
        catch (FontNotFoundException) { return null; }
    }

    public static Sprite Sprite(string atlas, string name) =>
        Library.Atlas(atlas).GetSprite(name) ?? throw new Xunit.Sdk.XunitException($"'{name}' is missing from atlas {atlas}.");
}

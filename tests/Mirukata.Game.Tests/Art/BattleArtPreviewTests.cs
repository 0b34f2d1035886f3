using Mirukata.Game.Art;
using Xunit.Abstractions;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// Writes each area's boss stage laid out with the fight's art, for people to look at. Set MIRUKATA_ART_PREVIEW to
/// a folder to keep them there, as for the atlases; otherwise they go to a temporary folder.
/// </summary>
public class BattleArtPreviewTests(ITestOutputHelper output)
{
    [Fact]
    public void Preview_lays_out_a_boss_stage_for_every_area()
    {
        var folder = TempFolder.ForPreview();

        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            var file = Path.Combine(folder, $"boss-stage{area}.png");
            BattlePreview.Write(PaintedArt.Library, area, file);
            Assert.True(new FileInfo(file).Length > 0, $"{file} was not written");
        }
        output.WriteLine($"Boss stage previews in {folder}");
    }
}

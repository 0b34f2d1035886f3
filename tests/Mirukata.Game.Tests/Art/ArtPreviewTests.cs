using Mirukata.Game.Art;
using SkiaSharp;
using Xunit.Abstractions;

namespace Mirukata.Game.Tests.Art;

/// <summary>
/// Writes the art out for people to look at: every atlas as a PNG and each board shape laid out on an area's
/// background. Set MIRUKATA_ART_PREVIEW to a folder to keep them there; otherwise they go to a temporary folder.
/// </summary>
public class ArtPreviewTests(ITestOutputHelper output)
{
    [Fact]
    public void Preview_writes_every_atlas_as_a_png_of_its_texture()
    {
        var folder = TempFolder.ForPreview();
        var art = PaintedArt.Library;

        art.ExportPreview(folder);
        for (int shape = 0; shape < BoardPreview.Shapes.Length; shape++)
        {
            int area = shape + 1;
            BoardPreview.Write(art, BoardPreview.Holes(BoardPreview.Shapes[shape]), area, 96, Path.Combine(folder, $"board-shape{shape + 1}-bg{area}.png"));
        }
        HomeScreenPreviews.WriteAll(art, folder);
        output.WriteLine($"Art preview in {folder}");

        foreach (var name in art.AtlasNames)
        {
            var texture = art.Atlas(name).GetSprite(art.SpriteNames(name).First())!.Texture;
            var written = PngCodec.Decode(File.ReadAllBytes(ArtLibrary.PreviewFile(folder, name)), texture.Width, texture.Height);
            Assert.Equal(texture.Rgba, written);
        }
    }

    public static TheoryData<int> ShapeNumbers() => new(Enumerable.Range(1, BoardPreview.Shapes.Length));

    [Theory]
    [MemberData(nameof(ShapeNumbers))]
    public void Laid_out_on_every_board_shape_the_frame_closes_the_outer_edge_and_leaves_no_gap(int shape)
    {
        var holes = BoardPreview.Holes(BoardPreview.Shapes[shape - 1]);
        using var frame = BoardPreview.Frame(PaintedArt.Library, holes);
        var rim = ArtPalette.Rim;

        for (int x = 0; x < BoardPreview.Columns; x++)
            for (int y = 0; y < BoardPreview.Rows; y++)
            {
                if (holes[x, y]) continue;
                for (int i = 0; i < 128; i++)
                    for (int j = 0; j < 128; j += 9)
                        Assert.True(frame.GetPixel(x * 128 + i, y * 128 + j).Alpha == 255, $"a gap in cell ({x}, {y})");
                // Where a playable cell meets the outside of the board, its outermost pixels are rim, not floor.
                foreach (var (edge, px, py) in new[] { (x == 0, 0, 64), (x == 7, 127, 64), (y == 0, 64, 0), (y == 5, 64, 127) })
                {
                    if (!edge) continue;
                    var p = frame.GetPixel(x * 128 + px, y * 128 + py);
                    int distance = Math.Abs(p.Red - rim.Red) + Math.Abs(p.Green - rim.Green) + Math.Abs(p.Blue - rim.Blue);
                    Assert.True(distance < 40, $"cell ({x}, {y}) has no rim on the board's edge");
                }
            }
    }
}

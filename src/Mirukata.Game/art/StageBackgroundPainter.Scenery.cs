using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class StageBackgroundPainter
{
    /// <summary>
    /// An area's scenery alone, without the dimmed middle the board needs, on a canvas of the background's size:
    /// the story pictures and backgrounds show the same places as the stages.
    /// </summary>
    public static void PaintScenery(SKCanvas canvas, int area) => Areas[area - 1](canvas);
}

using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// A thing that stands on a map: painted with its foot at a ground point, and needing a clear circle of
/// <see cref="Radius"/> about the point <see cref="Lift"/> above its foot (its body's middle).
/// </summary>
internal sealed record MapProp(float Radius, float Lift, Action<SKCanvas, SKPoint, Random> Paint)
{
    /// <summary>The same prop drawn larger (or smaller) about its foot, with its room scaled alike.</summary>
    public MapProp Scaled(float factor) => new(Radius * factor, Lift * factor, (canvas, foot, random) =>
    {
        canvas.Save();
        canvas.Scale(factor, factor, foot.X, foot.Y);
        Paint(canvas, foot, random);
        canvas.Restore();
    });
}

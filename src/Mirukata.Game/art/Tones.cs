/*
 * Stateless helpers on SKColor: Lighter and Darker go through Mix and keep the alpha, while Faded
 * changes only the alpha.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>Colour arithmetic for shading: mixes, lighter and darker tones, see-through variants.</summary>
internal static class Tones
{
    /// <summary>
    /// Keep t between 0 (all a) and 1 (all b); the byte casts do not clamp.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)Math.Round(a.Red + (b.Red - a.Red) * t),
        (byte)Math.Round(a.Green + (b.Green - a.Green) * t),
        (byte)Math.Round(a.Blue + (b.Blue - a.Blue) * t),
        (byte)Math.Round(a.Alpha + (b.Alpha - a.Alpha) * t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Replaces the alpha rather than scaling it: 0.6 gives 153.
    /// </summary>
    public static SKColor Faded(SKColor c, float alpha) => c.WithAlpha((byte)Math.Round(255 * alpha));
}

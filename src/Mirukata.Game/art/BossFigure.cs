using SkiaSharp;

namespace Mirukata.Game.Art;

/// <summary>
/// One boss as its painter draws it: its own colour (the flare behind the attack pose and the glow round its
/// shadow) and the drawing of the figure alone in each pose, on a 300 × 400 canvas, standing on y = 385.
/// </summary>
internal sealed record BossFigure(SKColor Colour, Action<SKCanvas, BossPose> Paint);

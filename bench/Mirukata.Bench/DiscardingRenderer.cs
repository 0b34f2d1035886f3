using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;

namespace Mirukata.Bench;

/// <summary>
/// Takes every drawing call and does nothing with it, so a benchmark runs the UI's whole drawing walk (draw
/// order, clips, meshes, materials) without a GPU.
/// </summary>
internal sealed class DiscardingRenderer : IRenderer
{
    public IFontMetrics Font => ApproximateFontMetrics.Instance;

    public int Materials { get; private set; }

    public void DrawQuad(Sprite? sprite, in Affine2D transform, RectF localRect, RectF uv, Color tint) { }

    public void DrawTriangles(Sprite? sprite, in Affine2D transform, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, Color tint) { }

    public void DrawGlyph(int codepoint, in Affine2D transform, Vector2 localOrigin, float fontSize, Color color) { }

    public void PushClip(RectF referenceRect) { }

    public void PopClip() { }

    public void BeginMaterial(Material material, RectF spriteUv) => Materials++;

    public void EndMaterial() { }
}

using System.Numerics;
using Mirukata.Engine.Resources;

namespace Mirukata.Engine.Rendering;

/// <summary>
/// The drawing backend. All coordinates are in the 1080 × 1920 reference space with y up; each call carries
/// the object's world matrix and a rectangle or points in the object's local space.
/// </summary>
public interface IRenderer
{
    IFontMetrics Font { get; }

    /// <summary>Draws a sprite region (or a plain quad when <paramref name="sprite"/> is null) over a local rectangle.</summary>
    void DrawQuad(Sprite? sprite, in Affine2D transform, RectF localRect, RectF uv, Color tint);

    /// <summary>Draws a triangle list; uvs are in 0..1 of the sprite's texture (v down).</summary>
    void DrawTriangles(Sprite? sprite, in Affine2D transform, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, Color tint);

    /// <summary>Draws one character with its baseline-left origin at a local point.</summary>
    void DrawGlyph(int codepoint, in Affine2D transform, Vector2 localOrigin, float fontSize, Color color);

    /// <summary>Limits drawing to a reference-space rectangle until the matching <see cref="PopClip"/>.</summary>
    void PushClip(RectF referenceRect);
    void PopClip();

    /// <summary>
    /// Draws what follows, up to <see cref="EndMaterial"/>, with a material's effect. <paramref name="spriteUv"/>
    /// is the region of the texture the image's sprite covers (0..1, v down), so an effect can tell where in
    /// the picture each point lies. A renderer without effects draws plainly.
    /// </summary>
    void BeginMaterial(Material material, RectF spriteUv) { }

    void EndMaterial() { }

    /// <summary>
    /// Makes <paramref name="texture"/> ready to be drawn, so the frame that first draws it does not also pay for
    /// sending it to the GPU. A renderer that keeps nothing per texture does nothing.
    /// </summary>
    void Prepare(Texture texture) { }
}

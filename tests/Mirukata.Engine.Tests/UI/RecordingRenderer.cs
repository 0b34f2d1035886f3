/*
 * Implements IRenderer by appending one record per call to Calls, without drawing anything. Tests
 * then read the list to check what was drawn, with which values and in which order. Nothing in
 * this class empties the list.
 */
using System.Numerics;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;

namespace Mirukata.Engine.Tests.UI;

/// <summary>A renderer that writes down every call, for tests of what the UI draws and in which order.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public abstract record Call;
    public sealed record Quad(Sprite? Sprite, Affine2D Transform, RectF Rect, RectF Uv, Color Tint) : Call;
    /// <summary>
    /// Points and Uvs compare by reference in record equality, so two records with equal points are
    /// still unequal; compare the arrays themselves.
    /// </summary>
    public sealed record Triangles(Sprite? Sprite, Affine2D Transform, Vector2[] Points, Vector2[] Uvs, Color Tint) : Call;
    public sealed record Glyph(int Codepoint, Affine2D Transform, Vector2 Origin, float FontSize, Color Color) : Call;
    public sealed record Push(RectF Rect) : Call;
    public sealed record Pop : Call;
    /// <summary>The material's values as they were when drawing began, so later changes do not rewrite history.</summary>
    public sealed record BeginMaterial(Material Material, RectF SpriteUv, float[] Floats, Vector2 Offset) : Call;
    public sealed record EndMaterial : Call;

    public List<Call> Calls { get; } = new();

    public IFontMetrics Font => ApproximateFontMetrics.Instance;

    public void DrawQuad(Sprite? sprite, in Affine2D transform, RectF localRect, RectF uv, Color tint) =>
        Calls.Add(new Quad(sprite, transform, localRect, uv, tint));

    public void DrawTriangles(Sprite? sprite, in Affine2D transform, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, Color tint) =>
        Calls.Add(new Triangles(sprite, transform, localPoints.ToArray(), uvs.ToArray(), tint));

    public void DrawGlyph(int codepoint, in Affine2D transform, Vector2 localOrigin, float fontSize, Color color) =>
        Calls.Add(new Glyph(codepoint, transform, localOrigin, fontSize, color));

    public void PushClip(RectF referenceRect) => Calls.Add(new Push(referenceRect));

    public void PopClip() => Calls.Add(new Pop());

    /// <summary>
    /// Implemented explicitly because a class cannot hold a method and a nested type of the same
    /// name. It can therefore be called only through IRenderer.
    /// </summary>
    void IRenderer.BeginMaterial(Material material, RectF spriteUv)
    {
        var values = material.PropertyValues;
        var floats = new float[values.Length];
        // Only X is kept, which is enough for float properties; the other components of a vector
        // or colour are lost.
        for (int i = 0; i < floats.Length; i++) floats[i] = values[i].X;
        Calls.Add(new BeginMaterial(material, spriteUv, floats, material.MainTextureOffset));
    }

    void IRenderer.EndMaterial() => Calls.Add(new EndMaterial());

    /// <summary>The reference-space rectangle a quad covers (no rotation in these tests).</summary>
    public static RectF WorldRect(Quad q) => RectF.FromMinMax(q.Transform.Apply(q.Rect.Min), q.Transform.Apply(q.Rect.Max));

    /// <summary>
    /// Joins the glyphs in the order they were drawn; code points above U+FFFF become surrogate
    /// pairs.
    /// </summary>
    public string GlyphText() => string.Concat(Calls.OfType<Glyph>().Select(g => char.ConvertFromUtf32(g.Codepoint)));
}

using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// Where a graphic puts its shapes (local space): straight to the renderer, or into a mesh for modifiers.
/// One description of each graphic's geometry serves both.
/// </summary>
internal interface IGeometrySink
{
    /// <summary>A rectangle with a texture region (texture space, v down).</summary>
    void Quad(RectF rect, RectF uv, Color color);

    /// <summary>A triangle list with texture coordinates per point.</summary>
    void Triangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color);

    /// <summary>One character at its baseline-left origin.</summary>
    void Glyph(int codepoint, Vector2 origin, float fontSize, float advance, Color color);
}

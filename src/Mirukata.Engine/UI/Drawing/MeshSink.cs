/*
 * Appends quads, triangles and glyphs as vertices to the mesh given to Begin, which must be called
 * first and empties that mesh.
 */
using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>Writes a graphic's geometry into a mesh, for the graphic's mesh modifiers to rework.</summary>
internal sealed class MeshSink : IGeometrySink
{
    private UiMesh _mesh = null!;

    public MeshSink Begin(UiMesh mesh)
    {
        _mesh = mesh;
        mesh.Clear();
        return this;
    }

    public void Quad(RectF rect, RectF uv, Color color) => _mesh.AddQuad(rect, uv, color);

    public void Triangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        for (int i = 0; i < points.Length; i++) _mesh.Vertices.Add(new UiVertex(points[i], color, uvs[i]));
    }

    /// <summary>
    /// The quad's lower-left corner is the origin and its height the font size, which DrawSink.Mesh
    /// reads back to draw the character.
    /// </summary>
    public void Glyph(int codepoint, Vector2 origin, float fontSize, float advance, Color color) =>
        _mesh.AddQuad(new RectF(origin.X, origin.Y, advance, fontSize), default, color, codepoint);
}

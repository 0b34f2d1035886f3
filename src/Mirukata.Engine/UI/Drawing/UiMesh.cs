namespace Mirukata.Engine.UI;

/// <summary>
/// A graphic's mesh as a triangle list (three vertices per triangle, quads as six: lower-left, upper-left,
/// upper-right, upper-right, lower-right, lower-left). Mesh modifiers receive it and may change, add or drop vertices.
/// </summary>
public sealed class UiMesh
{
    public List<UiVertex> Vertices { get; } = new();

    public int Count => Vertices.Count;

    public void Clear() => Vertices.Clear();

    /// <summary>Appends a quad given by its lower-left and upper-right corners.</summary>
    public void AddQuad(RectF rect, RectF uv, Color color, int codepoint = 0)
    {
        // uv rectangles are texture-space with v down, so the rectangle's top row is uv.Y.
        var ll = new UiVertex(rect.Min, color, new(uv.X, uv.YMax), codepoint);
        var ul = new UiVertex(new(rect.X, rect.YMax), color, new(uv.X, uv.Y), codepoint);
        var ur = new UiVertex(rect.Max, color, new(uv.XMax, uv.Y), codepoint);
        var lr = new UiVertex(new(rect.XMax, rect.Y), color, new(uv.XMax, uv.YMax), codepoint);
        Vertices.Add(ll);
        Vertices.Add(ul);
        Vertices.Add(ur);
        Vertices.Add(ur);
        Vertices.Add(lr);
        Vertices.Add(ll);
    }
}

using System.Numerics;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;

namespace Mirukata.Engine.UI;

/// <summary>
/// Sends a graphic's geometry to the renderer with the object's matrix, multiplying every colour by the
/// graphic's tint (state tint and group alpha). Also draws finished meshes. Reused for every graphic.
/// </summary>
internal sealed class DrawSink : IGeometrySink
{
    private IRenderer _renderer = null!;
    private Affine2D _matrix;
    private Sprite? _sprite;
    private Color _tint;
    private Vector2[] _points = new Vector2[64];
    private Vector2[] _uvs = new Vector2[64];

    public DrawSink Begin(IRenderer renderer, in Affine2D matrix, Sprite? sprite, Color tint)
    {
        _renderer = renderer;
        _matrix = matrix;
        _sprite = sprite;
        _tint = tint;
        return this;
    }

    public void Quad(RectF rect, RectF uv, Color color)
    {
        var c = color * _tint;
        if (c.A <= 0f || rect.Width <= 0f || rect.Height <= 0f) return;
        _renderer.DrawQuad(_sprite, _matrix, rect, uv, c);
    }

    public void Triangles(ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Color color)
    {
        var c = color * _tint;
        if (c.A <= 0f || points.Length < 3) return;
        _renderer.DrawTriangles(_sprite, _matrix, points, uvs, c);
    }

    public void Glyph(int codepoint, Vector2 origin, float fontSize, float advance, Color color)
    {
        var c = color * _tint;
        if (c.A <= 0f || IsBlank(codepoint)) return;
        _renderer.DrawGlyph(codepoint, _matrix, origin, fontSize, c);
    }

    /// <summary>Characters that take room but leave no mark.</summary>
    public static bool IsBlank(int codepoint) => codepoint is ' ' or '\t' or 0x3000 or 0xA0;

    /// <summary>
    /// Draws a mesh: character quads as glyphs (origin = lower-left corner, size = quad height), everything else
    /// as runs of triangles that share a colour (a triangle takes the colour of its first vertex).
    /// </summary>
    public void Mesh(UiMesh mesh)
    {
        var v = mesh.Vertices;
        int i = 0;
        while (i + 2 < v.Count)
        {
            if (v[i].Codepoint != 0)
            {
                var lowerLeft = v[i].Position;
                var upperRight = v[i + 2].Position;
                Glyph(v[i].Codepoint, lowerLeft, upperRight.Y - lowerLeft.Y, upperRight.X - lowerLeft.X, v[i].Color);
                i += 6;
                continue;
            }
            int start = i;
            var color = v[i].Color;
            while (i + 2 < v.Count && v[i].Codepoint == 0 && v[i].Color == color) i += 3;
            int n = i - start;
            if (_points.Length < n)
            {
                _points = new Vector2[Math.Max(n, _points.Length * 2)];
                _uvs = new Vector2[_points.Length];
            }
            for (int k = 0; k < n; k++)
            {
                _points[k] = v[start + k].Position;
                _uvs[k] = v[start + k].Uv;
            }
            Triangles(_points.AsSpan(0, n), _uvs.AsSpan(0, n), color);
        }
    }
}

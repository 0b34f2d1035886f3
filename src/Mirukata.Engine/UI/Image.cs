using System.Numerics;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.UI;

/// <summary>
/// Draws a sprite (or a plain rectangle of its colour when it has none) over its rectangle: simple, nine-sliced
/// or filled (horizontal, vertical or radial, for gauges). An override sprite, set by sprite-swap transitions,
/// takes the sprite's place while set. A material draws it with an effect.
/// </summary>
public class Image : Graphic, IFillTarget
{
    private Sprite? _sprite;
    private Material? _material;
    private Sprite? _overrideSprite;
    private ImageType _type;
    private bool _preserveAspect;
    private FillMethod _fillMethod = FillMethod.Horizontal;
    private int _fillOrigin;
    private float _fillAmount = 1f;
    private bool _fillClockwise = true;
    private bool _fillCenter = true;
    private Vector4 _border;

    public Sprite? Sprite
    {
        get => _sprite;
        set { if (_sprite == value) return; _sprite = value; SetLayoutDirty(); }
    }

    public Sprite? OverrideSprite
    {
        get => _overrideSprite;
        set { if (_overrideSprite == value) return; _overrideSprite = value; SetVerticesDirty(); }
    }

    /// <summary>
    /// The material the image is drawn with (an effect, a scrolling texture); null draws it plainly. Materials
    /// may be shared: give the image a fresh copy (<c>new Material(shared)</c>) before changing one for it alone.
    /// </summary>
    public Material? Material
    {
        get => _material;
        set => _material = value;
    }

    internal override Material? DrawMaterial => _material;

    /// <summary>The sprite drawn: the override sprite when set, else the sprite.</summary>
    public Sprite? ActiveSprite => _overrideSprite ?? _sprite;

    public ImageType Type
    {
        get => _type;
        set { _type = value; SetVerticesDirty(); }
    }

    /// <summary>Keeps the sprite's proportions inside the rectangle (simple and filled images).</summary>
    public bool PreserveAspect
    {
        get => _preserveAspect;
        set { _preserveAspect = value; SetVerticesDirty(); }
    }

    public FillMethod FillMethod
    {
        get => _fillMethod;
        set { _fillMethod = value; SetVerticesDirty(); }
    }

    public int FillOrigin
    {
        get => _fillOrigin;
        set { _fillOrigin = value; SetVerticesDirty(); }
    }

    /// <summary>How much of a filled image shows, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set
        {
            var v = Math.Clamp(value, 0f, 1f);
            if (v == _fillAmount) return;
            _fillAmount = v;
            SetVerticesDirty();
        }
    }

    /// <summary>Radial fills sweep clockwise from their origin when set, anticlockwise otherwise.</summary>
    public bool FillClockwise
    {
        get => _fillClockwise;
        set { _fillClockwise = value; SetVerticesDirty(); }
    }

    /// <summary>Whether a sliced image draws its middle.</summary>
    public bool FillCenter
    {
        get => _fillCenter;
        set { _fillCenter = value; SetVerticesDirty(); }
    }

    /// <summary>Nine-slice borders in sprite pixels (= reference units): left, bottom, right, top.</summary>
    public Vector4 SliceBorder
    {
        get => _border;
        set { _border = value; SetVerticesDirty(); }
    }

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        var sprite = ActiveSprite;
        if (sprite != null) Transform.Size = sprite.Size;
    }

    internal override Sprite? DrawSprite => ActiveSprite;

    internal Vector2 PreferredSize => ActiveSprite?.Size ?? Transform.Size;

    internal override void Emit(IGeometrySink sink, RectF rect, IFontMetrics font)
    {
        var sprite = ActiveSprite;
        var uv = sprite?.Uv ?? WholeTexture;
        var color = Color;
        if (_type == ImageType.Sliced && sprite != null && _border != Vector4.Zero)
        {
            EmitSliced(sink, rect, sprite, color);
            return;
        }
        if (_preserveAspect && sprite != null) rect = FitAspect(rect, sprite.Size);
        if (_type != ImageType.Filled || _fillAmount >= 1f)
        {
            sink.Quad(rect, uv, color);
            return;
        }
        if (_fillAmount <= 0f) return;
        if (_fillMethod == FillMethod.Radial360)
        {
            // At most five slices of three corners each; on the stack, so an image costs no arrays of its own.
            Span<Vector2> points = stackalloc Vector2[18], uvs = stackalloc Vector2[18];
            int n = RadialFan(rect, uv, points, uvs);
            sink.Triangles(points[..n], uvs[..n], color);
            return;
        }
        var (part, partUv) = LinearFill(rect, uv);
        sink.Quad(part, partUv, color);
    }

    private RectF FitAspect(RectF rect, Vector2 spriteSize)
    {
        if (spriteSize.X <= 0 || spriteSize.Y <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float spriteRatio = spriteSize.X / spriteSize.Y;
        var pivot = Transform.Pivot;
        if (rect.Width / rect.Height > spriteRatio)
        {
            float w = rect.Height * spriteRatio;
            return rect with { X = rect.X + (rect.Width - w) * pivot.X, Width = w };
        }
        float h = rect.Width / spriteRatio;
        return rect with { Y = rect.Y + (rect.Height - h) * pivot.Y, Height = h };
    }

    /// <summary>The shown part of a horizontal or vertical fill and its texture region (v runs down).</summary>
    private (RectF Part, RectF Uv) LinearFill(RectF rect, RectF uv)
    {
        float a = _fillAmount;
        if (_fillMethod == FillMethod.Horizontal)
        {
            float w = rect.Width * a, uw = uv.Width * a;
            return _fillOrigin == 1
                ? (rect with { X = rect.XMax - w, Width = w }, uv with { X = uv.XMax - uw, Width = uw })
                : (rect with { Width = w }, uv with { Width = uw });
        }
        float h = rect.Height * a, uh = uv.Height * a;
        return _fillOrigin == 1
            ? (rect with { Y = rect.YMax - h, Height = h }, uv with { Height = uh })
            : (rect with { Height = h }, uv with { Y = uv.YMax - uh, Height = uh });
    }

    /// <summary>
    /// Builds the radial fill as a triangle fan around the centre, in a square space where the rectangle's
    /// corners sit at 45° so the sweep reaches each corner at an eighth of the turn. Returns the vertex count.
    /// </summary>
    private int RadialFan(RectF rect, RectF uv, Span<Vector2> points, Span<Vector2> uvs)
    {
        // Origin angles (y up): bottom, right, top, left.
        float start = (_fillOrigin & 3) switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f };
        float sweep = 360f * _fillAmount * (_fillClockwise ? -1f : 1f);
        Span<float> angles = stackalloc float[6];
        int count = 0;
        angles[count++] = start;
        // Corners lie at 45° + k·90°; take those strictly inside the sweep, in sweep order.
        float step = sweep < 0 ? -90f : 90f;
        float firstCorner = sweep < 0
            ? MathF.Floor((start - 45f) / 90f) * 90f + 45f
            : MathF.Ceiling((start - 45f) / 90f) * 90f + 45f;
        if (firstCorner == start) firstCorner += step;
        for (float a = firstCorner; sweep < 0 ? a > start + sweep : a < start + sweep; a += step) angles[count++] = a;
        angles[count++] = start + sweep;

        int n = 0;
        var centre = MapSquare(Vector2.Zero, rect, uv, out var centreUv);
        var previous = MapSquare(OnSquare(angles[0]), rect, uv, out var previousUv);
        for (int i = 1; i < count; i++)
        {
            var next = MapSquare(OnSquare(angles[i]), rect, uv, out var nextUv);
            points[n] = centre; uvs[n++] = centreUv;
            points[n] = previous; uvs[n++] = previousUv;
            points[n] = next; uvs[n++] = nextUv;
            previous = next;
            previousUv = nextUv;
        }
        return n;
    }

    /// <summary>Where a ray at an angle from the centre of the square [-1, 1]² meets its edge.</summary>
    private static Vector2 OnSquare(float degrees)
    {
        float r = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(r), MathF.Sin(r));
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    private static Vector2 MapSquare(Vector2 p, RectF rect, RectF uv, out Vector2 texture)
    {
        float u = (p.X + 1f) * 0.5f, v = (p.Y + 1f) * 0.5f;
        texture = new Vector2(uv.X + uv.Width * u, uv.Y + uv.Height * (1f - v));
        return new Vector2(rect.X + rect.Width * u, rect.Y + rect.Height * v);
    }

    private void EmitSliced(IGeometrySink sink, RectF rect, Sprite sprite, Color color)
    {
        // Borders shrink together when the rectangle is smaller than they are.
        float left = _border.X, bottom = _border.Y, right = _border.Z, top = _border.W;
        float sx = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        float sy = bottom + top > rect.Height && bottom + top > 0 ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.X, rect.X + left * sx, rect.XMax - right * sx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom * sy, rect.YMax - top * sy, rect.YMax];

        var uv = sprite.Uv;
        float pu = uv.Width / sprite.Width, pv = uv.Height / sprite.Height;
        Span<float> us = [uv.X, uv.X + left * pu, uv.XMax - right * pu, uv.XMax];
        // Texture rows run down: the bottom border is at the end of the region.
        Span<float> vs = [uv.YMax, uv.YMax - bottom * pv, uv.Y + top * pv, uv.Y];

        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !_fillCenter) continue;
                var cell = new RectF(xs[col], ys[row], xs[col + 1] - xs[col], ys[row + 1] - ys[row]);
                var cellUv = new RectF(us[col], vs[row + 1], us[col + 1] - us[col], vs[row] - vs[row + 1]);
                sink.Quad(cell, cellUv, color);
            }
    }
}

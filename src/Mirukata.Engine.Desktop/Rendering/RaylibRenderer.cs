using System.Numerics;
using System.Text;
using Mirukata.Engine.Desktop.Diagnostics;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Raylib_cs;
using Material = Mirukata.Engine.Rendering.Material;

namespace Mirukata.Engine.Desktop.Rendering;

/// <summary>
/// Draws the engine's quads, triangle lists and glyphs through rlgl's batch: every vertex is carried from
/// the object's local space through its world matrix into reference space, then through the letterbox into
/// window pixels. Textures go up to the GPU on first use; glyphs come from the font atlas, which grows when
/// a character it lacks is drawn. Images with a material are drawn with its effect's GLSL program.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int SweepEveryFrames = 300;
    private const int PagesOverdueAfterFrames = 30;

    private readonly GlyphAtlas _atlas;
    private readonly DesktopFontMetrics _metrics;
    private readonly GlyphPageTextures _glyphPages;
    private readonly GpuTextureCache _textures = new();
    private readonly EffectShaders _effects = new();
    private readonly Stack<RectF> _clips = new();
    private int _frames;
    private CallSpan _drawing;
    // What one glyph page's upload is expected to take until one has been timed (a software GPU's figure).
    private double _pageUploadSeconds = 0.010;

    public RaylibRenderer(GlyphAtlas atlas)
    {
        _atlas = atlas;
        _metrics = new DesktopFontMetrics(atlas);
        // The glyph pages (tens of milliseconds of uploading on a software GPU) are left to frames with time to
        // spare, so the first frame, which shows no text, comes that much sooner.
        _glyphPages = new GlyphPageTextures(atlas);
        // A program compiled on its first use stalls that frame (tens of milliseconds on a software GPU, in the
        // middle of an animation); compiled here, they cost only the start-up.
        _effects.Prepare(Mirukata.Engine.Rendering.Shader.All);
    }

    public IFontMetrics Font => _metrics;

    /// <summary>How reference space maps onto the surface being drawn this frame.</summary>
    public Letterbox Letterbox { get; private set; } = Letterbox.Identity;

    /// <summary>
    /// Stopwatch ticks from this frame's first drawing call to the end of its last: the drawing that happens
    /// inside the world's step, between its update work before and its end-of-frame work after.
    /// </summary>
    public long DrawingTicks => _drawing.Ticks;

    /// <summary>Starts a frame on a surface (the window, or a screenshot target) of the given size.</summary>
    public void BeginFrame(Letterbox letterbox)
    {
        Letterbox = letterbox;
        _drawing.Reset();
        _clips.Clear();
        // Mirrored objects (negative scale) turn their triangles around; none of them may be culled.
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Ends the frame: a clip left open by a faulty widget must not leak into the next frame.</summary>
    public void EndFrame()
    {
        _effects.End();
        if (_clips.Count > 0)
        {
            _clips.Clear();
            Raylib.EndScissorMode();
        }
        if (++_frames % SweepEveryFrames == 0) _textures.Sweep();
    }

    public void Prepare(Texture texture) => _textures.Get(texture);

    /// <summary>
    /// Does work left for later (a glyph page not uploaded yet) when <paramref name="secondsLeft"/> of this frame's
    /// share leaves room for it, judged by how long the last such upload took. On a machine too busy to leave any
    /// room, a page goes up each frame from the first half second on anyway, so the first screen with text does not
    /// get them all at once.
    /// </summary>
    public void UseSpareTime(double secondsLeft)
    {
        if (!_glyphPages.HasPageToUpload) return;
        if (secondsLeft < _pageUploadSeconds && _frames < PagesOverdueAfterFrames) return;
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        _glyphPages.UploadNextPage();
        _pageUploadSeconds = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    public void DrawQuad(Sprite? sprite, in Affine2D transform, RectF localRect, RectF uv, Color tint)
    {
        _drawing.Enter();
        DrawQuadNow(sprite, transform, localRect, uv, tint);
        _drawing.Leave();
    }

    public void DrawTriangles(Sprite? sprite, in Affine2D transform, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        _drawing.Enter();
        DrawTrianglesNow(sprite, transform, localPoints, uvs, tint);
        _drawing.Leave();
    }

    public void DrawGlyph(int codepoint, in Affine2D transform, Vector2 localOrigin, float fontSize, Color color)
    {
        _drawing.Enter();
        DrawGlyphNow(codepoint, transform, localOrigin, fontSize, color);
        _drawing.Leave();
    }

    public void PushClip(RectF referenceRect)
    {
        _drawing.Enter();
        var clip = _clips.Count > 0 ? _clips.Peek().Intersect(referenceRect) : referenceRect;
        _clips.Push(clip);
        ApplyClip(clip);
        _drawing.Leave();
    }

    public void PopClip()
    {
        _drawing.Enter();
        if (_clips.Count > 0)
        {
            _clips.Pop();
            if (_clips.Count > 0) ApplyClip(_clips.Peek());
            else Raylib.EndScissorMode();
        }
        _drawing.Leave();
    }

    private void DrawQuadNow(Sprite? sprite, in Affine2D transform, RectF localRect, RectF uv, Color tint)
    {
        uint texture = sprite == null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite.Texture);
        if (sprite == null) uv = new RectF(0, 0, 1, 1);
        DrawTexturedQuad(texture, transform, localRect, uv.X, uv.Y, uv.XMax, uv.YMax, tint);
    }

    private void DrawTrianglesNow(Sprite? sprite, in Affine2D transform, ReadOnlySpan<Vector2> localPoints, ReadOnlySpan<Vector2> uvs, Color tint)
    {
        int count = localPoints.Length - localPoints.Length % 3;
        if (count == 0) return;
        uint texture = sprite == null ? Rlgl.GetTextureIdDefault() : _textures.Get(sprite.Texture);
        bool hasUv = sprite != null && uvs.Length >= count;
        var (r, g, b, a) = tint.ToBytes();
        Rlgl.CheckRenderBatchLimit(count);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(r, g, b, a);
        for (int i = 0; i < count; i++)
        {
            var uv = hasUv ? uvs[i] : Vector2.Zero;
            Vertex(transform, localPoints[i], uv.X, uv.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void DrawGlyphNow(int codepoint, in Affine2D transform, Vector2 localOrigin, float fontSize, Color color)
    {
        if (!_atlas.TryGetGlyph(codepoint, out var glyph) && !TryAddGlyph(codepoint, out glyph)) return;
        if (glyph.IsEmpty || fontSize <= 0f) return;
        float k = fontSize / _atlas.PixelsPerEm;
        float left = localOrigin.X + glyph.Left * k;
        float top = localOrigin.Y + glyph.Top * k;
        var rect = new RectF(left, top - glyph.Height * k, glyph.Width * k, glyph.Height * k);
        float size = _atlas.Pages[glyph.Page].Size;
        DrawTexturedQuad(_glyphPages[glyph.Page], transform, rect,
            glyph.X / size, glyph.Y / size, (glyph.X + glyph.Width) / size, (glyph.Y + glyph.Height) / size, color);
    }

    private void ApplyClip(RectF clip)
    {
        var (x, y, w, h) = Letterbox.ToScreenPixels(clip);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public void BeginMaterial(Material material, RectF spriteUv)
    {
        _effects.End();
        _effects.Begin(material, spriteUv);
    }

    public void EndMaterial() => _effects.End();

    private bool TryAddGlyph(int codepoint, out AtlasGlyph glyph)
    {
        glyph = default;
        // Pages still waiting for their upload go up first: a glyph written into a page's pixels after its mip
        // levels were made would be missing from them, while one placed on an uploaded page gets its levels rebuilt.
        _glyphPages.Sync();
        if (_atlas.IsAbsent(codepoint))
        {
            // A control character that reaches the drawing is layout's leftover (a carriage return), not text.
            if (!Rune.TryCreate(codepoint, out var rune) || Rune.IsControl(rune)) return false;
            // Once stood in, the box is the character's glyph: this is said once per character.
            glyph = _atlas.StandIn(codepoint);
            _glyphPages.Sync();
            DesktopLog.Rendering.Warning($"No font on this machine has a glyph for U+{codepoint:X4} '{rune}'; it is drawn as a box.");
            return true;
        }
        // Everything measured for this frame's texts but not yet rasterised joins the atlas in one pass.
        _atlas.Want(codepoint);
        _atlas.AddWanted();
        _glyphPages.Sync();
        return _atlas.TryGetGlyph(codepoint, out glyph);
    }

    private void DrawTexturedQuad(uint texture, in Affine2D m, RectF r, float u0, float v0, float u1, float v1, Color tint)
    {
        var (cr, cg, cb, ca) = tint.ToBytes();
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(cr, cg, cb, ca);
        // Round the rectangle's outline: top-left, bottom-left, bottom-right, top-right (v runs downwards).
        Vertex(m, new Vector2(r.X, r.YMax), u0, v0);
        Vertex(m, new Vector2(r.X, r.Y), u0, v1);
        Vertex(m, new Vector2(r.XMax, r.Y), u1, v1);
        Vertex(m, new Vector2(r.XMax, r.YMax), u1, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Vertex(in Affine2D m, Vector2 local, float u, float v)
    {
        var screen = Letterbox.ToScreen(m.Apply(local));
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    public void Dispose()
    {
        _effects.Dispose();
        _textures.Dispose();
        _glyphPages.Dispose();
    }
}

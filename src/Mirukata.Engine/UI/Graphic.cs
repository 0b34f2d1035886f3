using System.Numerics;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.UI;

/// <summary>
/// Something a canvas draws and touches can hit: an <see cref="Image"/> or a <see cref="Text"/>. It has the
/// colour game code sets, and apart from it a state tint that controls cross-fade (a button's pressed colour),
/// so a tween on <see cref="Color"/> and a button's tint never overwrite each other. Drawn only under a <see cref="Canvas"/>.
/// </summary>
public abstract class Graphic : Component, IColorTarget, IAlphaTarget
{
    private Color _color = Color.White;
    private Color _tintFrom = Color.White;
    private Color _tintTo = Color.White;
    private float _tintStart;
    private float _tintDuration;
    private bool _tintUnscaled;
    /// <summary>Texture coordinates of a whole texture (0..1, v down).</summary>
    internal static readonly RectF WholeTexture = new(0f, 0f, 1f, 1f);

    private UiMesh? _mesh;
    private bool _meshValid;
    private Vector2 _meshSize;
    private bool _useMesh;

    /// <summary>The colour (and alpha) game code and tweens set; multiplies every pixel.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color == value) return;
            _color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => _color.A;
        set => Color = _color with { A = value };
    }

    /// <summary>Whether touches stop at this graphic (invisible touch blockers keep it on with alpha 0).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The nearest canvas above this graphic, if any (without one it is not drawn).</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The cross-faded state tint at this moment.</summary>
    public Color StateTint
    {
        get
        {
            if (_tintDuration <= 0f) return _tintTo;
            var time = World.Time;
            float now = _tintUnscaled ? time.UnscaledTime : time.Time;
            float t = Math.Clamp((now - _tintStart) / _tintDuration, 0f, 1f);
            return t >= 1f ? _tintTo : Color.Lerp(_tintFrom, _tintTo, t);
        }
    }

    /// <summary>What is actually drawn: colour alpha × state tint alpha × the alpha of every canvas group above.</summary>
    public float EffectiveAlpha => _color.A * StateTint.A * CanvasGroup.AlphaAbove(Transform);

    /// <summary>Fades the state tint to a colour; with <paramref name="useAlpha"/> false the current tint alpha stays.</summary>
    public void CrossFadeColor(Color target, float duration, bool ignoreTimeScale, bool useAlpha, bool useRgb = true)
    {
        var current = StateTint;
        var to = new Color(useRgb ? target.R : current.R, useRgb ? target.G : current.G, useRgb ? target.B : current.B,
                           useAlpha ? target.A : current.A);
        StartTint(current, to, duration, ignoreTimeScale);
    }

    /// <summary>Fades only the state tint's alpha.</summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        var current = StateTint;
        StartTint(current, current with { A = alpha }, duration, ignoreTimeScale);
    }

    private void StartTint(Color from, Color to, float duration, bool unscaled)
    {
        _tintFrom = from;
        _tintTo = to;
        _tintDuration = duration > 0f && IsAlive ? duration : 0f;
        _tintUnscaled = unscaled;
        if (_tintDuration > 0f) _tintStart = unscaled ? World.Time.UnscaledTime : World.Time.Time;
    }

    /// <summary>
    /// Marks the mesh for rebuilding: the UI rebuilds it after layout, and mesh modifiers see the new mesh.
    /// Changing a property of the graphic does this by itself.
    /// </summary>
    public void SetVerticesDirty()
    {
        _meshValid = false;
        if (IsAlive) World.Ui.QueueRebuild(this);
    }

    /// <summary>Counts changes of the graphic's preferred size, so layout groups above know to run again.</summary>
    internal int LayoutVersion { get; private set; }

    protected void SetLayoutDirty()
    {
        LayoutVersion++;
        SetVerticesDirty();
    }

    /// <summary>
    /// Whether a touch at this reference-space point may stop here. By default every point inside the
    /// rectangle counts unless a raycast filter on this object or a parent refuses it.
    /// </summary>
    public virtual bool IsRaycastLocationValid(Vector2 worldPoint)
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is IRaycastFilter filter && components[i].IsActiveAndEnabled && !filter.IsRaycastLocationValid(worldPoint))
                    return false;
        }
        return true;
    }

    protected internal override void OnEnable() => SetLayoutDirty();

    protected internal override void OnDisable() => LayoutVersion++;

    // ---- drawing ----

    /// <summary>Describes the graphic's geometry inside its local rectangle.</summary>
    internal abstract void Emit(IGeometrySink sink, RectF rect, IFontMetrics font);

    /// <summary>The sprite the geometry's texture coordinates refer to.</summary>
    internal virtual Sprite? DrawSprite => null;

    /// <summary>The material the geometry is drawn with; null (and a plain material) draws without an effect.</summary>
    internal virtual Material? DrawMaterial => null;

    /// <summary>Things drawn on top that modifiers never see (an input field's caret).</summary>
    internal virtual void EmitOverlay(IGeometrySink sink, RectF rect, IFontMetrics font) { }

    /// <summary>The current mesh, built by the last rebuild when mesh modifiers are present; null otherwise.</summary>
    public UiMesh? Mesh => _useMesh ? _mesh : null;

    internal void DrawFrame(IRenderer renderer, DrawSink sink, in Affine2D matrix, RectF rect, float groupAlpha)
    {
        var tint = StateTint;
        sink.Begin(renderer, matrix, DrawSprite, tint with { A = tint.A * groupAlpha });
        var font = renderer.Font;
        var material = DrawMaterial;
        bool shaded = material is { IsPlain: false };
        if (shaded) renderer.BeginMaterial(material!, DrawSprite?.Uv ?? WholeTexture);
        try
        {
            if (_useMesh)
            {
                if (!_meshValid || _meshSize != new Vector2(rect.Width, rect.Height)) BuildMesh(rect, font);
                sink.Mesh(_mesh!);
            }
            else Emit(sink, rect, font);
        }
        finally
        {
            // A graphic that fails half-way must not leave its effect on everything drawn after it.
            if (shaded) renderer.EndMaterial();
        }
        EmitOverlay(sink, rect, font);
    }

    /// <summary>Runs in the UI's layout phase for graphics marked dirty.</summary>
    internal void Rebuild()
    {
        if (!IsActiveAndEnabled) return;
        _useMesh = HasActiveModifier();
        if (_useMesh) BuildMesh(Transform.Rect, World.Ui.FontMetrics);
    }

    private void BuildMesh(RectF rect, IFontMetrics font)
    {
        _mesh ??= new UiMesh();
        Emit(World.Ui.MeshSink.Begin(_mesh), rect, font);
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not IMeshModifier modifier || !components[i].IsActiveAndEnabled) continue;
            try { modifier.ModifyMesh(_mesh); }
            catch (Exception e) { EngineLog.UI.Exception(e); }
        }
        _meshValid = true;
        _meshSize = new Vector2(rect.Width, rect.Height);
    }

    private bool HasActiveModifier()
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is IMeshModifier && components[i].IsActiveAndEnabled) return true;
        return false;
    }
}

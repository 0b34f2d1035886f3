using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.UI;

/// <summary>
/// A band of light that sweeps across the image on the same object, again and again: it crosses in
/// <see cref="Duration"/> seconds, then waits <see cref="LoopDelay"/> seconds before the next sweep. The image
/// draws with this effect's own shine material while the effect is enabled and gets its earlier material back
/// when it is disabled, so switching the effect off (an item button with no stock) leaves the plain picture.
/// </summary>
public sealed class ShineEffect : Component
{
    private const string LocationProperty = "_Location";

    private readonly Material _material = new(Shader.Shine) { Name = "Shine" };
    private Image? _image;
    private Material? _previous;
    private float _time;

    /// <summary>Whether the sweep moves by itself; when false <see cref="Location"/> stays where it is set.</summary>
    public bool Playing { get; set; } = true;

    /// <summary>Sweep again after each pause; when false the band passes once and stays past the picture.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Seconds the band takes to cross the picture.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Seconds between the end of one sweep and the start of the next.</summary>
    public float LoopDelay { get; set; } = 2f;

    /// <summary>Time the sweep by unscaled time, so it keeps its pace when the game runs faster or slower.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Where the band is: 0 just before the picture, 1 just past it.</summary>
    public float Location
    {
        get => _material.GetFloat(LocationProperty);
        set => _material.SetFloat(LocationProperty, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>The band's share of the picture.</summary>
    public float Width { get => _material.GetFloat("_Width"); set => _material.SetFloat("_Width", value); }

    /// <summary>The angle of the band's edges in degrees; 90 is upright.</summary>
    public float Rotation { get => _material.GetFloat("_Rotation"); set => _material.SetFloat("_Rotation", value); }

    /// <summary>How gently the band's edges fade, 0 (hard) to 1 (soft).</summary>
    public float Softness { get => _material.GetFloat("_Softness"); set => _material.SetFloat("_Softness", value); }

    /// <summary>How much light the band adds.</summary>
    public float Brightness { get => _material.GetFloat("_Brightness"); set => _material.SetFloat("_Brightness", value); }

    /// <summary>The material the image draws with while the effect is on.</summary>
    public Material Material => _material;

    protected internal override void OnEnable()
    {
        _image = GetComponent<Image>();
        if (_image == null)
        {
            EngineLog.UI.Warning($"The shine on '{Name}' has no image to shine on.");
            return;
        }
        _previous = _image.Material;
        _image.Material = _material;
        // Every time the effect comes back on (stock refilled) it starts with a fresh sweep.
        _time = 0f;
        if (Playing) Location = 0f;
    }

    protected internal override void OnDisable()
    {
        if (_image != null && _image.Material == _material) _image.Material = _previous;
        _image = null;
        _previous = null;
    }

    protected internal override void Update()
    {
        if (!Playing || _image == null) return;
        var time = World.Time;
        _time += IgnoreTimeScale ? time.UnscaledDeltaTime : time.DeltaTime;
        float duration = MathF.Max(Duration, 0.0001f);
        float cycle = duration + MathF.Max(LoopDelay, 0f);
        float t = Loop ? _time % cycle : _time;
        Location = t / duration;
    }
}

using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The loading screens' moving ground: the image's texture offset scrolls diagonally and smoothly, or, for
/// the invader pattern, jumps left and up by turns every <see cref="_duration"/> seconds.
/// </summary>
public sealed class NowLoading : Component
{
    // The scroll kinds keep the lower-case names the loading scenes' set-up is written with.
#pragma warning disable CS8981
    public enum scrolltype
#pragma warning restore CS8981
    {
        normal = 0,
        invader = 1,
    }

    private Image _image = null!;
    private int dir;
    private float _timer;

    /// <summary>The pace: the smooth scroll takes this many seconds a texture; a jump is a tenth of it in textures.</summary>
    public float speed { get; set; } = 2f;

    public scrolltype scrollType { get; set; }

    /// <summary>Seconds between two jumps of the invader pattern.</summary>
    public float _duration { get; set; } = 3f;

    /// <summary>The offset the texture is drawn at now.</summary>
    public Vector2 Offset => _image.Material!.MainTextureOffset;

    protected override void Awake()
    {
        // A private copy: the material may be shared, and only this ground moves.
        _image = GetComponent<Image>() ?? throw new InvalidOperationException($"The loading ground '{Name}' needs an image.");
        _image.Material = _image.Material is { } shared ? new Material(shared) : new Material(Shader.Default);
    }

    protected override void Update()
    {
        var material = _image.Material!;
        if (scrollType == scrolltype.normal)
        {
            float t = Time.TimeSinceStart;
            material.MainTextureOffset = new Vector2(-t / speed, t / speed);
            return;
        }
        _timer += Time.DeltaTime;
        if (_timer < _duration) return;
        _timer = 0f;
        var offset = material.MainTextureOffset;
        if (dir % 2 == 0) offset.X -= speed * 0.1f;
        else offset.Y += speed * 0.1f;
        material.MainTextureOffset = offset;
        dir++;
    }
}

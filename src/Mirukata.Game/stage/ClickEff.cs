using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stages;

/// <summary>
/// One touch effect: a spark that swells and fades under the finger. It plays by itself, frame by frame, and
/// when it ends it waits, unseen, for the next touch: a held finger makes no object and allocates nothing.
/// </summary>
public sealed class ClickEff : Component
{
    public const float Seconds = 0.3f;

    private float _age = Seconds;
    private float _alpha = -1;
    private Image? _image;

    /// <summary>True while the spark shows.</summary>
    public bool IsPlaying => _age < Seconds;

    /// <summary>Starts the spark where it stands.</summary>
    public void Play()
    {
        _age = 0;
        Show(0);
    }

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        _alpha = _image?.Alpha ?? 1;
        Show(1);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _age += Time.DeltaTime;
        if (IsPlaying) Show(_age / Seconds);
        else Kill();
    }

    private void Show(float t)
    {
        Transform.LocalScale = new Vector3(1 + t, 1 + t, 1);
        if (_image != null) _image.Alpha = _alpha * (1 - t);
    }

    /// <summary>The end of the spark (its animation's last frame): it is put away, unseen, until the next touch.</summary>
    public void Kill()
    {
        _age = Seconds;
        Show(1);
    }
}

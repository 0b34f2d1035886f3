using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stages;

/// <summary>
/// One touch effect: a spark that swells and fades under the finger. It plays by itself, frame by frame, and
/// ends by putting itself away for the next touch, so a held finger costs no new object and no allocation.
/// </summary>
public sealed class ClickEff : Component
{
    public const float Seconds = 0.3f;

    private float _age;
    private float _startAlpha;
    private Image? _image;

    /// <summary>Starts the spark where it stands.</summary>
    public void Play()
    {
        _image ??= GetComponent<Image>();
        if (_startAlpha == 0 && _image != null) _startAlpha = _image.Alpha;
        _age = 0;
        Show(0);
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Seconds) Kill();
        else Show(_age / Seconds);
    }

    private void Show(float t)
    {
        Transform.LocalScale = new Vector3(1 + t, 1 + t, 1);
        if (_image != null) _image.Alpha = _startAlpha * (1 - t);
    }

    /// <summary>The end of the spark: it is put away until the next touch.</summary>
    public void Kill() => GameObject.SetActive(false);
}

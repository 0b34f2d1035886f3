using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stories;

/// <summary>Makes a picture or a text breathe while it is shown (a story effect, a sign to tap): its opacity goes down to <see cref="Low"/> and back, again and again.</summary>
public sealed class AlphaPulse : Component
{
    /// <summary>Seconds from full to <see cref="Low"/>.</summary>
    public float Seconds = 0.6f;

    public float Low = 0.35f;

    private Graphic? _graphic;

    protected override void OnEnable()
    {
        _graphic ??= GetComponent<Graphic>() ?? throw new InvalidOperationException($"'{Name}' has nothing to pulse.");
        _graphic.Alpha = 1f;
        _graphic.DoFade(Low, Seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
    }

    protected override void OnDisable()
    {
        if (_graphic != null) Tweens.Kill(_graphic);
    }
}

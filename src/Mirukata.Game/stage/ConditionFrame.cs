using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;

namespace Mirukata.Game.Stages;

/// <summary>
/// The goal card folding away: it flies to the goal button, shrinking to nothing on the way, and the goal
/// panel hides; the button shows the goal again. <see cref="Reset"/> puts it back for the next showing.
/// </summary>
public sealed class ConditionFrame : Component
{
    /// <summary>The goal panel the card belongs to, hidden once the card has gone.</summary>
    public GameObject parent = null!;

    /// <summary>Where the card goes: the goal button.</summary>
    public RectTransform ConditionBtn = null!;

    public float delaySec;
    public float animeSec = 0.4f;

    // Where the card rests, taken the first time it is used (it may wait hidden until then).
    private Vector3? _oriPos;

    public void Play()
    {
        _oriPos ??= Transform.LocalPosition;
        Transform.LocalScale = Vector3.One;
        Transform.DoScale(new Vector3(0.3f, 0.3f, 1), animeSec - 0.2f).SetDelay(delaySec).OnComplete(() =>
            Transform.DoScale(Vector3.Zero, 0.2f).OnComplete(() =>
            {
                Tweens.Kill(GameObject);
                parent.SetActive(false);
            }));
        Transform.DoMove(ConditionBtn.Position, animeSec);
    }

    public void Reset()
    {
        _oriPos ??= Transform.LocalPosition;
        Tweens.Kill(GameObject);
        Transform.LocalPosition = _oriPos.Value;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }
}

using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Util.UI;

namespace Mirukata.Game.Stages;

/// <summary>
/// The goal card folding away: it flies to the goal button, swirling into a black hole as it shrinks to
/// nothing, and the goal panel hides; the button shows the goal again. <see cref="Reset"/> puts it back for
/// the next showing.
/// </summary>
public sealed class ConditionFrame : Component
{
    private const string AnimeTime = "_AnimeTime";

    /// <summary>The goal panel the card belongs to, hidden once the card has gone.</summary>
    public GameObject parent = null!;

    /// <summary>Where the card goes: the goal button.</summary>
    public RectTransform ConditionBtn = null!;

    /// <summary>The card's picture, drawn through the black hole while it folds.</summary>
    public Image image = null!;

    public float delaySec;
    public float animeSec = 0.4f;

    // Where the card rests, taken the first time it is used (it may wait hidden until then).
    private Vector3? _oriPos;
    private Material? _blackHole;

    public void Play()
    {
        _oriPos ??= Transform.LocalPosition;
        Transform.LocalScale = Vector3.One;
        // A copy of its own: the shared material must not swirl every other picture that uses it.
        var swirl = _blackHole = GameMaterials.Copy(GameMaterials.BlackHole);
        swirl.SetFloat(AnimeTime, 0);
        image.Material = swirl;
        Transform.DoScale(new Vector3(0.3f, 0.3f, 1), animeSec - 0.2f).SetDelay(delaySec).OnComplete(() =>
            Transform.DoScale(Vector3.Zero, 0.2f).OnComplete(() =>
            {
                Tweens.Kill(GameObject);
                parent.SetActive(false);
            }));
        Tweens.Value(0f, 80f, animeSec, t => swirl.SetFloat(AnimeTime, t)).SetDelay(delaySec).SetEase(Ease.InExpo).SetTarget(GameObject);
        var button = ConditionBtn.WorldBounds().Center;
        Transform.DoMove(new Vector3(button, 0), animeSec);
    }

    public void Reset()
    {
        _oriPos ??= Transform.LocalPosition;
        Tweens.Kill(GameObject);
        _blackHole?.SetFloat(AnimeTime, 0);
        image.Material = null;
        Transform.LocalPosition = _oriPos.Value;
        Transform.LocalScale = Vector3.One;
        GameObject.SetActive(false);
    }
}

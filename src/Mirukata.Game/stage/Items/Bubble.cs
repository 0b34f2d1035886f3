using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

/// <summary>
/// The token that flies from a cleared human to the score: it swells where the human stood, dips, spins and
/// shoots up to the score text, blinking, then goes. It leaves the board's clipped layer first, so it stays in
/// sight all the way up.
/// </summary>
public sealed class Bubble : Component
{
    /// <summary>The frames while it flies, and the frames while it swells.</summary>
    public List<Sprite?> sprite = new();
    public List<Sprite?> sprite1 = new();

    protected override void Start()
    {
        var image = GetComponent<Image>();
        var stage = GameObject.Scene.Services.Find<StageController>();
        if (image == null || stage == null)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Transform.SetParent(Transform.Root, true);
        Transform.SetAsLastSibling();
        var t = Transform;
        var score = stage.HS.GetScore().Transform.WorldBounds().Center;
        var go = GameObject;

        t.DoScale(new Vector3(3, 3, 1), 0.5f).SetTarget(go);
        t.DoScale(new Vector3(0.2f, 0.2f, 1), 0.8f).SetDelay(0.7f).SetTarget(go);
        t.DoMoveX(score.X, 0.8f).SetDelay(0.5f).SetEase(Ease.InCubic).SetTarget(go).OnComplete(() =>
        {
            Tweens.Kill(go);
            GameObject.Destroy(go);
        });
        t.DoMoveY(t.Position.Y - 200f, 0.3f).SetDelay(0.5f).SetTarget(go);
        t.DoMoveY(score.Y, 0.5f).SetDelay(0.8f).SetEase(Ease.InCubic).SetTarget(go);
        t.DoLocalRotate(-180f, 0.8f).SetDelay(0.5f).SetLoops(-1).SetTarget(go);
        image.Color = image.Color.WithAlpha(0.5f);
        image.DoFade(0.3f, 0.025f).SetLoops(-1, LoopType.PingPong).SetTarget(go);
        Frames(image, sprite1, 0.5f, 0f);
        Frames(image, sprite, 0.2f, 0.5f);
    }

    // Shows the frames one after the other over the given seconds, starting after the delay.
    private void Frames(Image image, List<Sprite?> frames, float seconds, float delay)
    {
        if (frames.Count == 0) return;
        Tweens.Value(0f, frames.Count - 0.001f, seconds, v => image.Sprite = frames[(int)v]).SetDelay(delay).SetTarget(GameObject);
    }
}

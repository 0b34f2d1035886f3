using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Board;

/// <summary>A human: lines of like humans clear, and a human left too long among zombies turns into one.</summary>
public sealed class Human : Unit
{
    /// <summary>The face in its four stages of infection.</summary>
    public Sprite?[] step = new Sprite?[4];
    public Image charaColor = null!;
    public List<GameObject> effect2 = new();

    /// <summary>The burst shown where the human clears.</summary>
    public Prefab? Sprite;

    /// <summary>4 while healthy; zombie attacks and every turn count it down.</summary>
    public int Infection = 4;

    /// <summary>Faces and body colour from the five sprites of the kind: face, body, then the three infected faces.</summary>
    public void SetStepImage(IReadOnlyList<Sprite?> sprites)
    {
        step[0] = sprites[0];
        charaColor.Sprite = sprites[1];
        step[1] = sprites[2];
        step[2] = sprites[3];
        step[3] = sprites[4];
    }

    public void SetTouchAble(bool flag) => TouchImage.RaycastTarget = flag;

    /// <summary>Shows the face for the current infection; the infected faces begin at 2, and at 0 the human cries out.</summary>
    public void StateCheck()
    {
        switch (Infection)
        {
            case 4 or 3: break;
            case 2: Setface(step[1]); break;
            case 1: Setface(step[2]); break;
            default:
                Setface(step[3]);
                GameObject.Scene.Services.Find<StageController>()?.DoWordEffect();
                break;
        }
    }

    public override void UnitAnime(Action? endCallBack)
    {
        ShowBurst(Sprite);
        var ring = effect2[0].Transform.Parent!;
        ring.GameObject.SetActive(true);
        ring.DoScale(new Vector3(4, 4, 1), 0.35f).OnComplete(() => EndClearing(endCallBack));
        GetComponent<CanvasGroup>()!.DoFade(0, 0.15f).SetDelay(0.3f);
        // The two stars spin half a turn every tenth of a second, the second one the other way round.
        Tweens.Value(0f, 1f, 0.1f, v =>
        {
            effect2[1].Transform.LocalRotation = 180f * v;
            effect2[2].Transform.LocalRotation = -180f * v;
        }).SetLoops(-1).SetTarget(GameObject);
    }
}

using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Board;

/// <summary>A zombie: it never lines up, and falls with any cleared human standing next to it.</summary>
public sealed class Zombie : Unit
{
    public List<GameObject> effect2 = new();

    /// <summary>The frames of the clearing shown on the second effect.</summary>
    public List<Sprite?> deleteImage = new();

    /// <summary>The burst shown where the zombie falls.</summary>
    public Prefab? Sprite;

    public int hp = 1;

    public static readonly Color ClearTint = Color.FromBytes(254, 136, 255);

    public override void UnitAnime(Action? endCallBack)
    {
        if (ShowBurst(Sprite) is { } burst)
            foreach (var image in burst.GetComponentsInChildren<Image>()) image.Color = ClearTint;
        effect2[0].SetActive(true);
        effect2[1].SetActive(true);
        effect2[0].Transform.DoScale(new Vector3(2, 2, 1), 0.25f).SetDelay(0.2f).OnComplete(() => EndClearing(endCallBack));
        GetComponent<CanvasGroup>()!.DoFade(0, 0.1f).SetDelay(0.25f);
        effect2[1].Transform.DoScale(new Vector3(1.5f, 1.5f, 1), 0.2f);
        var frames = effect2[1].GetComponent<Image>();
        Tweens.Value(0f, 2f, 0.3f, v =>
        {
            if (v < 2 && frames != null && deleteImage.Count > (int)v) frames.Sprite = deleteImage[(int)v];
        }).SetTarget(GameObject);
    }
}

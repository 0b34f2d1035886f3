using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

/// <summary>One slot of the login bonus board: the gift's picture, its count and the stamp of a day collected.</summary>
public sealed class LoginBonus : Component
{
    /// <summary>How far the stamp swells when it lands, and for how long it swings.</summary>
    public static readonly Vector3 StampPunch = new(0.2f, 0.2f, 0f);
    public const float StampSeconds = 2f;

    public Image image { get; set; } = null!;
    public Text count { get; set; } = null!;
    public Image already { get; set; } = null!;

    /// <summary>The item pictures by item index.</summary>
    public IReadOnlyList<Sprite?> SpriteList { get; set; } = [];

    /// <summary>Shows item <paramref name="loginBonus"/>, one of it, stamped when <paramref name="isAlready"/>.</summary>
    public void Show(int loginBonus, bool isAlready)
    {
        image.Sprite = SpriteList[loginBonus];
        count.Content = "1";
        already.GameObject.SetActive(isAlready);
    }

    /// <summary>Stamps the slot: the stamp appears and swings, then <paramref name="callback"/> runs.</summary>
    public void AlreadyAnimation(Action callback)
    {
        already.GameObject.SetActive(true);
        already.Transform.LocalScale = Vector3.One;
        already.Transform.DoPunchScale(StampPunch, StampSeconds).OnComplete(callback);
    }
}

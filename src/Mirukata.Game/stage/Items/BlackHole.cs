using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Util.UI;

namespace Mirukata.Game.Stages;

/// <summary>
/// An effect's picture collapsing into a black hole: after <see cref="delaySec"/> it shrinks to a third and then
/// to nothing while the swirl draws it in, over <see cref="animeSec"/> seconds. It starts each time its object is
/// shown.
/// </summary>
public sealed class BlackHole : Component
{
    private const string AnimeTime = "_AnimeTime";

    /// <summary>The render queue the swirl draws in: just after the see-through pictures under it.</summary>
    public const int SwirlQueue = Material.TransparentQueue + 1;

    public float delaySec = 3f;
    public float animeSec = 5f;

    /// <summary>The picture drawn through the swirl; the image on this object unless the template sets another.</summary>
    public Image? thisImage;

    protected override void OnEnable()
    {
        var image = thisImage ??= GetComponent<Image>();
        if (image == null) return;
        Tweens.Kill(GameObject);
        Transform.LocalScale = Vector3.One;
        // A copy of its own: the shared material must not swirl every other picture that uses it.
        var swirl = GameMaterials.Copy(GameMaterials.BlackHole);
        swirl.RenderQueue = SwirlQueue;
        swirl.SetFloat(AnimeTime, 0);
        image.Material = swirl;
        // The last second is the fall from a third to nothing; a shorter effect has only that.
        Transform.DoScale(new Vector3(0.3f, 0.3f, 1), MathF.Max(0f, animeSec - 1f)).SetDelay(delaySec).SetTarget(GameObject)
            .OnComplete(() => Transform.DoScale(Vector3.Zero, 1f).SetTarget(GameObject));
        Tweens.Value(0f, Shader.SwirlFullAnimeTime, animeSec, t => swirl.SetFloat(AnimeTime, t))
            .SetDelay(delaySec).SetEase(Ease.InExpo).SetTarget(GameObject);
    }
}

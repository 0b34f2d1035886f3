using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Board;

namespace Mirukata.Game.Stages;

/// <summary>
/// The laser's beam: it stands at the board's lower left corner as long as the board's diagonal, flashes on,
/// sweeps clockwise across the whole board and fades, then tells the gun it has gone.
/// </summary>
public sealed class LaserBeam : Component
{
    /// <summary>The board the beam sweeps; its diagonal is the beam's length.</summary>
    public RectTransform? Board;

    /// <summary>The beam's picture, filled from its root to its tip as it flashes on.</summary>
    public Image? Fill;

    public Laser? Laser;

    public const float SweepDegrees = -145f;

    protected override void Start()
    {
        var board = Board ?? Transform.Parent?.Parent?.Parent ?? Transform.Parent!;
        var size = board.Size;
        Transform.SizeDelta = Transform.SizeDelta with { Y = MathF.Sqrt(size.X * size.X + size.Y * size.Y) };
        var display = GameObject.FindWithTag("Display");
        if (display != null) Transform.SetParent(display.Transform, true);
        BoardSound.Play(Util.Sounds.SE._06_LaserGun);
        if (Fill != null)
        {
            Fill.FillAmount = 0;
            Fill.DoFillAmount(1f, 0.2f).SetTarget(GameObject);
        }
        Transform.DoLocalRotate(SweepDegrees, 0.2f).SetDelay(0.2f).SetTarget(GameObject);
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.DoFade(0f, 0.05f).SetDelay(0.4f).SetTarget(GameObject).OnComplete(Gone);
    }

    private void Gone()
    {
        if (Laser != null) Laser.OnAnimeFinish = true;
        GameObject.Destroy(GameObject);
    }

    // Destroyed some other way (the scene closing), the gun must not wait for it for ever.
    protected override void OnDestroy()
    {
        if (Laser is { IsAlive: true } laser) laser.OnAnimeFinish = true;
    }
}

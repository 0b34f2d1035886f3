using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The people in the title's street: humans running to the right with zombies shambling after them, each
/// stepping through its frames. They move as one group at one pace; once the group has run off the right
/// edge it comes round again from the left, in the same order, so the zombies are always behind.
/// </summary>
public sealed class TitleWalkers : Component
{
    /// <summary>One figure: its image, its frames and how long a frame shows.</summary>
    public sealed record Walker(Image Image, IReadOnlyList<Sprite?> Frames, float FrameSeconds);

    private readonly List<Walker> _walkers = new();
    private float _lap;

    /// <summary>Units a second to the right.</summary>
    public float Pace { get; set; }

    public void Add(Walker walker) => _walkers.Add(walker);

    public IReadOnlyList<Walker> Walkers => _walkers;

    // One lap: across the screen and past it by the group's own length, so the last one is off before the first
    // comes back. Measured while the group still stands together.
    protected override void Start() => _lap = Transform.Rect.Width + GroupLength();

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime, now = Time.UnscaledTime;
        foreach (var w in _walkers)
        {
            var t = w.Image.Transform;
            var at = t.AnchoredPosition;
            at.X += Pace * dt;
            if (at.X - t.SizeDelta.X / 2 > Transform.Rect.Width) at.X -= _lap;
            t.AnchoredPosition = at;
            if (w.Frames.Count > 0) w.Image.Sprite = w.Frames[(int)(now / w.FrameSeconds) % w.Frames.Count];
        }
    }

    private float GroupLength()
    {
        float left = float.MaxValue, right = float.MinValue;
        foreach (var w in _walkers)
        {
            var t = w.Image.Transform;
            left = MathF.Min(left, t.AnchoredPosition.X - t.SizeDelta.X / 2);
            right = MathF.Max(right, t.AnchoredPosition.X + t.SizeDelta.X / 2);
        }
        return _walkers.Count == 0 ? 0 : right - left;
    }
}

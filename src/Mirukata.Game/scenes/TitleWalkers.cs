using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The people in the title's street: humans running to the right with zombies shambling after them, each
/// stepping through its frames; one who has run off the right edge comes back in from the left.
/// </summary>
public sealed class TitleWalkers : Component
{
    /// <summary>One figure: its image, its frames, its pace (units a second) and how long a frame shows.</summary>
    public sealed record Walker(Image Image, IReadOnlyList<Sprite?> Frames, float Speed, float FrameSeconds);

    private readonly List<Walker> _walkers = new();

    public void Add(Walker walker) => _walkers.Add(walker);

    public IReadOnlyList<Walker> Walkers => _walkers;

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime, now = Time.UnscaledTime;
        float width = Transform.Rect.Width;
        foreach (var w in _walkers)
        {
            var t = w.Image.Transform;
            var at = t.AnchoredPosition;
            float half = t.SizeDelta.X / 2;
            at.X += w.Speed * dt;
            if (at.X > width + half) at.X = -half;
            t.AnchoredPosition = at;
            if (w.Frames.Count > 0) w.Image.Sprite = w.Frames[(int)(now / w.FrameSeconds) % w.Frames.Count];
        }
    }
}

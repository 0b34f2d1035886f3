using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Scenes;

/// <summary>
/// Drifts a season's particles over its rectangle (each placed from its lower-left corner): petals fall swaying and turning, motes of light rise and
/// twinkle, pumpkins fall rocking, bats flutter across and ghosts rise swaying. A particle that leaves the
/// screen comes back in on the far side, so the effect never thins out. Its motion is on unscaled time.
/// </summary>
public sealed class SeasonParticles : Component
{
    /// <summary>How a kind of particle moves.</summary>
    public enum Motion { Fall, Rise, Flutter }

    /// <summary>One kind of particle: how many, how it moves, how fast (units a second) and how far it sways.</summary>
    public sealed record Kind(string Name, Motion Motion, int Count, Vector2 Size, float MinSpeed, float MaxSpeed, float Sway, float Spin, bool Twinkles);

    private sealed class Particle(Image image, Kind kind)
    {
        public Image Image { get; } = image;
        public Kind Kind { get; } = kind;
        public Vector2 Position;
        public float Speed, Phase, Period, Turn;
    }

    private readonly List<Particle> _particles = new();

    /// <summary>Made by the template, one image per particle, before the effect starts.</summary>
    public void Add(Image image, Kind kind) => _particles.Add(new Particle(image, kind));

    protected override void Start()
    {
        var random = World.Random;
        foreach (var p in _particles)
        {
            var rect = Transform.Rect;
            p.Position = new Vector2(Lerp(random, 0f, rect.Width), Lerp(random, 0f, rect.Height));
            p.Speed = Lerp(random, p.Kind.MinSpeed, p.Kind.MaxSpeed);
            p.Phase = Lerp(random, 0f, MathF.Tau);
            p.Period = Lerp(random, 2.5f, 5f);
            p.Turn = Lerp(random, -p.Kind.Spin, p.Kind.Spin);
            Place(p, 0f);
        }
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        float now = Time.UnscaledTime;
        var rect = Transform.Rect;
        foreach (var p in _particles)
        {
            var step = p.Kind.Motion switch
            {
                Motion.Fall => new Vector2(0, -p.Speed),
                Motion.Rise => new Vector2(0, p.Speed),
                _ => new Vector2(p.Speed, 0),
            };
            p.Position += step * dt;
            Wrap(p, rect);
            Place(p, now);
        }
    }

    /// <summary>Sets the particle's image: its path, the sway across it, its turn and its twinkle.</summary>
    private static void Place(Particle p, float now)
    {
        float wave = MathF.Sin(now * MathF.Tau / p.Period + p.Phase);
        var sway = p.Kind.Motion == Motion.Flutter ? new Vector2(0, wave * p.Kind.Sway) : new Vector2(wave * p.Kind.Sway, 0);
        var t = p.Image.Transform;
        t.AnchoredPosition = p.Position + sway;
        t.LocalRotation = p.Kind.Motion == Motion.Fall && p.Kind.Spin > 0 ? p.Turn * now + p.Phase * 57f : wave * p.Kind.Spin * 0.25f;
        if (p.Kind.Twinkles) p.Image.Alpha = 0.55f + 0.45f * wave;
    }

    /// <summary>Out on one side, in again on the other, a little beyond the edge so it slides in.</summary>
    private static void Wrap(Particle p, RectF rect)
    {
        float margin = MathF.Max(p.Kind.Size.X, p.Kind.Size.Y) + p.Kind.Sway;
        if (p.Position.Y < -margin) p.Position.Y = rect.Height + margin;
        if (p.Position.Y > rect.Height + margin) p.Position.Y = -margin;
        if (p.Position.X > rect.Width + margin) p.Position.X = -margin;
    }

    private static float Lerp(Random random, float from, float to) => from + (to - from) * random.NextSingle();
}

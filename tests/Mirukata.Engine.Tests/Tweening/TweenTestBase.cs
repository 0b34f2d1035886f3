using Mirukata.Engine.Hosts;

namespace Mirukata.Engine.Tests.Tweening;

/// <summary>A world stepped in 0.1 s frames, so durations read as whole frames.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 0.1f;
    protected readonly HeadlessHost Host = new(step: Frame);
    protected readonly List<string> Calls = new();

    public void Dispose() => Host.Dispose();

    protected static GameObject NewObject(string name = "obj") => new(name);

    /// <summary>A stand-in for a UI graphic: something with alpha, colour and fill.</summary>
    protected sealed class FakeGraphic : Component, Mirukata.Engine.Tweening.IAlphaTarget,
        Mirukata.Engine.Tweening.IColorTarget, Mirukata.Engine.Tweening.IFillTarget
    {
        public Color Color { get; set; } = Color.White;
        public float Alpha { get => Color.A; set => Color = Color.WithAlpha(value); }
        public float FillAmount { get; set; }
    }
}

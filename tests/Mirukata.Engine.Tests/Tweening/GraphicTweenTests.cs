using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.Tests.Tweening;

public sealed class GraphicTweenTests : TweenTestBase
{
    [Fact]
    public void Fade_colour_and_fill_go_through_the_graphic_interfaces()
    {
        var g = NewObject().AddComponent<FakeGraphic>();
        g.Color = new Color(1f, 1f, 1f, 1f);
        g.DoColor(Color.FromBytes(254, 136, 255), 0.2f);
        Host.Step(2);
        g.DoFade(0f, 0.1f);
        g.DoFillAmount(1f, 0.2f);
        Host.Step(2);
        Assert.Equal(Color.FromBytes(254, 136, 255, 0), g.Color);
        Assert.Equal(1f, g.FillAmount);
    }

    [Fact]
    public void The_gauge_refill_runs_to_full_and_then_from_empty_to_the_target()
    {
        // The charge passed a multiple of 100: fill to 1 over 0.1 s, then from 0 to the target over 0.1 s.
        var g = NewObject().AddComponent<FakeGraphic>();
        g.FillAmount = 0.8f;
        var fills = new List<float>();
        Tweens.Sequence()
            .Append(g.DoFillAmount(1f, 0.2f).OnComplete(() => fills.Add(g.FillAmount)))
            .Append(g.DoFillAmount(0.4f, 0.2f).From(0f));
        for (int i = 0; i < 4; i++) { Host.Step(); fills.Add(MathF.Round(g.FillAmount, 3)); }
        // At 0.2 s the first part ends full and the second starts from empty in the same frame.
        Assert.Equal(new[] { 0.9f, 1f, 0f, 0.2f, 0.4f }, fills);
        Assert.False(Tweens.IsTweening(g));
    }
}

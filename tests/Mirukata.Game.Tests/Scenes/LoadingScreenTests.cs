/*
 * Runs the loading scenes on a SceneFlowBed and checks the moving ground, the turning mark, the
 * window's fades and its hold on touches. Most tests go through Ground, which adds a loading scene
 * over the bed's plain screen and steps one frame so that its components can be found. Time then
 * moves only as the test steps the host, so the values read afterwards can be compared with ones
 * worked out from the clock or from the ground's own speed. xUnit makes a new instance for each
 * test, so every test has a bed of its own, closed in Dispose.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;
using Util.Scenes;

namespace Mirukata.Game.Tests.Scenes;

public sealed class LoadingScreenTests : IDisposable
{
    private readonly SceneFlowBed _flow = new();

    public void Dispose() => _flow.Dispose();

    /// <summary>
    /// Single makes the helper fail if the scene built no ground, or if a second one is already up.
    /// </summary>
    private NowLoading Ground(Scene loading)
    {
        _flow.Controller.AddScene(loading);
        _flow.Bed.Step();
        return _flow.Bed.World.FindComponents<NowLoading>().Single();
    }

    [Fact]
    public void The_ordinary_ground_scrolls_on_the_diagonal_by_the_time_since_start_over_its_speed()
    {
        var ground = Ground(Scene.NowLoading);
        Assert.Equal(NowLoading.scrolltype.normal, ground.scrollType);
        _flow.Bed.Host.StepFor(1f);

        float t = Time.TimeSinceStart;
        // The comparison is exact, so the offset has to come from the whole time in one division;
        // a sum of small steps could differ in its last digits.
        Assert.Equal(new Vector2(-t / ground.speed, t / ground.speed), ground.Offset);
        Assert.NotEqual(Vector2.Zero, ground.Offset);
    }

    [Fact]
    public void Octobers_ground_marches_in_jumps_left_then_up_each_a_tenth_of_its_speed()
    {
        var ground = Ground(Scene.NowLoading_Halloween);
        Assert.Equal(NowLoading.scrolltype.invader, ground.scrollType);
        float jump = ground.speed * 0.1f;
        var seen = new List<Vector2>();
        for (int i = 0; i < 3; i++)
        {
            // One sample is taken for each _duration, so each step must hold exactly one jump.
            _flow.Bed.Host.StepFor(ground._duration);
            seen.Add(ground.Offset);
        }
        Assert.Equal(new[] { new Vector2(-jump, 0), new Vector2(-jump, jump), new Vector2(-2 * jump, jump) }, seen);
    }

    [Fact]
    public void A_loading_look_built_later_turns_its_mark_with_the_one_already_shown()
    {
        // As at the start: the first scene's look is up a while before the loading window fades in over it.
        Ground(Scene.NowLoading);
        _flow.Bed.Host.StepFor(0.7f);
        LoadingLookTemplate.Build(Node.Create("Later"), october: false);
        _flow.Bed.Step(3);

        var angles = _flow.Bed.World.FindComponents<LoadingMark>().Select(m => m.Transform.LocalRotation).ToList();
        Assert.Equal(2, angles.Count);
        // Guards the comparison below: two marks that had never turned would agree at zero.
        Assert.NotEqual(0f, angles[0]);
        Assert.Equal(angles[0], angles[1], 3);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.1f)]
    public void The_window_stands_whole_at_once_over_a_screen_that_wears_the_loading_look_and_fades_in_over_any_other(
        bool lookBeneath, float mostAlphaAtFirst)
    {
        // The first scene wears the look; the plain screen the bed opened does not.
        if (lookBeneath) LoadingLookTemplate.Build(Node.Create("Beneath"), october: false);
        _flow.Controller.AddScene(Scene.NowLoading);
        _flow.Bed.Step(2);

        float alpha = NowLoadingWindow.Instance!.GetComponent<CanvasGroup>()!.Alpha;
        // Over the look the range is 1 to 1, so nothing short of full cover passes; over a plain
        // screen two frames may bring the alpha to 0.1 at most.
        Assert.InRange(alpha, lookBeneath ? 1f : 0f, mostAlphaAtFirst);
        _flow.Bed.Host.StepFor(Theme.LoadingFadeInSeconds + 0.1f);
        Assert.Equal(1f, NowLoadingWindow.Instance!.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_window_takes_every_touch_while_it_is_up_and_says_when_it_has_gone()
    {
        var ground = Ground(Scene.NowLoading);
        var window = NowLoadingWindow.Instance!;
        bool closed = false;
        window.OnClose = () => closed = true;
        var touched = window.GetComponent<Image>()!;
        Assert.True(touched.RaycastTarget);

        window.FadeOut();
        _flow.StepUntil(() => NowLoadingWindow.Instance == null, 90, "the window's fade-out");
        // Two more frames leave room for the close callback and the unloading of the scene, both
        // checked next.
        _flow.Bed.Step(2);
        Assert.True(closed);
        Assert.False(_flow.IsLoaded(Scene.NowLoading));
        Assert.False(ground.IsAlive);
    }
}

/*
 * Checks how CenterOnChild picks an entry of a scroll view, marks it as focused and glides the
 * content until that entry is centred. Scroller builds the whole view and fills _entries, _focus
 * and _content, which the tests then read; the expected content positions stand in Centred. Tests
 * that move the content first step one frame, then step until the position is reached.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.UI;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Controls;

public sealed class CenterOnChildTests : IDisposable
{
    /// <summary>
    /// The content is 4 × 300 + 3 × 60 = 1380 wide, so it fills the view only for x from −780 to 0.
    /// Centring the first entry (150) or the last (−930) goes beyond that range.
    /// </summary>
    private const float ViewWidth = 600, EntryWidth = 300, SpacerWidth = 60;
    // Content x that centres each entry: 600/2 − 300/2, then a step of 300 + 60 to the left per entry.
    private static readonly float[] Centred = [150f, -210f, -570f, -930f];

    private readonly ControlsBed _bed = new();
    private readonly List<RectTransform> _entries = new();
    private readonly List<Animator> _focus = new();
    /// <summary>
    /// Set by Scroller, so ContentX may be read only after that call.
    /// </summary>
    private RectTransform _content = null!;

    public void Dispose() => _bed.Dispose();

    /// <summary>A 600-wide scroll view of four 300-wide area entries with 60-wide spacers between them.</summary>
    private CenterOnChild Scroller(Func<int, bool>? bossBeaten = null, Func<int>? selectedArea = null, bool withLayout = true)
    {
        // A using declaration lasts until the method returns, so the build scope also covers the
        // assignments to the scroller at the end.
        using var build = _bed.World.BeginBuild();
        var view = _bed.Box("view", 0, 500, ViewWidth, 400);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        var content = _bed.Box("content", 0, 0, 4 * EntryWidth + 3 * SpacerWidth, 400, view.Transform);
        if (withLayout) content.AddComponent<HorizontalLayoutGroup>();
        scroll.Content = _content = content.Transform;
        scroll.Vertical = false;
        var spacers = new List<RectTransform>();
        for (int i = 0; i < 4; i++)
        {
            // Boxes all start at x = 0 and are created in left-to-right order; spreading them out
            // is left to the layout group. A spacer precedes each entry but the first, giving
            // three.
            if (i > 0) spacers.Add(_bed.Box($"space {i}", 0, 0, SpacerWidth, 400, content.Transform).Transform);
            var entry = _bed.Button($"area {i + 1}", 0, 0, EntryWidth, 400, content.Transform);
            var mark = _bed.Box("mark", 0, 0, 10, 10, entry.Transform);
            var animator = mark.AddComponent<Animator>();
            // The controller must declare OnFocus, the flag the tests read back to see which entry
            // is focused.
            var controller = new AnimatorController().AddBool("OnFocus");
            controller.AddState("Idle", 1f);
            animator.Controller = controller;
            _entries.Add(entry.Transform);
            _focus.Add(animator);
        }
        var scroller = view.AddComponent<CenterOnChild>();
        scroller.ChildList = _entries;
        scroller.SpaceObject = spacers;
        scroller.IsBossBeaten = bossBeaten;
        scroller.SelectedArea = selectedArea;
        return scroller;
    }

    private float ContentX => _content.LocalPosition.X;

    /// <summary>
    /// −30 lies 180 from both 150 and −210, so the tie goes to index 0; −31 lies 181 and 179 away,
    /// so index 1 wins. Values beyond either end take the outermost entry.
    /// </summary>
    [Theory]
    [InlineData(400f, 0)]
    [InlineData(-30f, 0)]   // halfway between the first two: the earlier one wins
    [InlineData(-31f, 1)]
    [InlineData(-500f, 2)]
    [InlineData(-5000f, 3)]
    public void The_closest_position_is_found_and_its_entry_focused(float x, int index)
    {
        var scroller = Scroller();
        GameObject? centred = null;
        scroller.onCenter.AddListener(g => centred = g);

        float found = scroller.FindClosestPos(x);

        Assert.Equal(Centred[index], found);
        Assert.Equal(index, scroller.currentIndex);
        // Compares all four flags, so a focus left on at another entry fails too.
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == index), _focus.Select(a => a.GetBool("OnFocus")));
        Assert.Same(_entries[index].GameObject, centred);
    }

    /// <summary>
    /// An index out of range is clamped to 0–3: 9 ends at the last entry and −3 at the first.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    [InlineData(-3, 0)]
    public void Moving_to_an_entry_glides_the_content_until_it_is_centred(int asked, int reached)
    {
        var scroller = Scroller();
        _bed.Host.Step();

        scroller.MoveToChild(asked);
        // The comparison is exact, so the glide has to finish on the target value and not just
        // close to it, within 300 frames.
        _bed.Host.StepUntil(() => ContentX == Centred[reached], 300, "centring");

        Assert.Equal(reached, scroller.currentIndex);
        // Further frames show that the content stays put, even at −930 and 150 where it no longer
        // fills the view.
        _bed.Host.Step(10);
        Assert.Equal(Centred[reached], ContentX);
    }

    [Fact]
    public void Previous_next_and_the_selected_area_move_one_entry_at_a_time()
    {
        int selected = 3;
        var scroller = Scroller(selectedArea: () => selected);
        _bed.Host.Step();

        // SelectedArea counts from 1 while currentIndex counts from 0, so area 3 gives index 2. Of
        // the two NextBtn calls the first reaches 3 and the second stays there.
        scroller.InitPos();
        Assert.Equal(2, scroller.currentIndex);
        scroller.NextBtn();
        scroller.NextBtn();
        Assert.Equal(3, scroller.currentIndex);
        scroller.PreBtn();
        Assert.Equal(2, scroller.currentIndex);
        _bed.Host.StepUntil(() => ContentX == Centred[2], 300, "centring");
    }

    [Fact]
    public void Letting_go_after_a_drag_snaps_to_the_nearest_entry()
    {
        var scroller = Scroller();
        _bed.Host.Step();

        // Pulled 250 to the left from 0: −250 lies 40 from the second entry's place and 400 from the first's.
        _bed.Host.Drag(new Vector2(500, 700), new Vector2(250, 700), moveFrames: 5);
        // The index is settled once the drag ends, before the content has finished gliding.
        Assert.Equal(1, scroller.currentIndex);
        _bed.Host.StepUntil(() => ContentX == Centred[1], 300, "snapping");
        Assert.Equal(-210f, _content.LocalPosition.X);
    }

    [Fact]
    public void An_area_after_an_unbeaten_boss_cannot_be_pressed()
    {
        // The callback is false only for 1, yet the entry at index 2 is the one locked: an entry
        // depends on the index just before its own. The entry at index 3 stays open, so the lock
        // does not spread.
        Scroller(bossBeaten: area => area != 1);

        Assert.Equal(new[] { true, true, false, true },
            _entries.Select(e => e.GameObject.GetComponent<CustomButton>()!.Interactable));
    }

    [Fact]
    public void Without_a_horizontal_layout_on_the_content_it_reports_and_stays_still()
    {
        // Announced before the view is built, since the error may already be logged while the
        // scroller is set up.
        _bed.Host.ExpectLog(LogLevel.Error, "horizontal layout", "Controls");
        var scroller = Scroller(withLayout: false);
        _bed.Host.Step();
        float before = ContentX;

        scroller.MoveToChild(2);
        _bed.Host.Step(30);

        Assert.Equal(before, ContentX);
    }

    [Fact]
    public void The_running_scroller_is_reachable_until_destroyed()
    {
        var scroller = Scroller();
        _bed.Host.Step();
        Assert.Same(scroller, CenterOnChild.instance);

        // The step after Destroy lets the removal take effect before the static instance is read.
        GameObject.Destroy(scroller.GameObject);
        _bed.Host.Step();

        Assert.Null(CenterOnChild.instance);
    }
}

/*
 * Checks the world map: how each area's button looks for a given saved progress, and how the map,
 * an area's map and the stage list open and close. HomeBed builds the home scene, and its callback
 * writes progress rows before the buttons are read. Scene changes take several frames, so the
 * tests step until a condition holds and then look at the screen.
 */
using Mirukata.Engine;
using Mirukata.Engine.Input;
using Mirukata.Game.Art;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Util.UI;

namespace Mirukata.Game.Tests.Home;

public sealed class WorldMapTests
{
    /// <summary>
    /// Sorted by the zero-based index, so that position 1 in the list is area 2 whatever order the
    /// search returns.
    /// </summary>
    private static IReadOnlyList<StageIcon> AreaButtons(HomeBed home) =>
        [.. home.World.FindComponents<StageIcon>().OrderBy(icon => icon.index)];

    /// <summary>What an area's button shows: locked, open, open with the boss's sky, or cleared.</summary>
    private static string Look(StageIcon icon) =>
        icon.Locked.ActiveSelf ? "locked"
        : icon.Cleared.ActiveSelf ? "cleared"
        : icon.Image.Sprite?.Name == ArtNames.AreaPlaceBoss(icon.index + 1) ? "boss" : "open";

    /// <summary>
    /// Row n is the progress of area n, and an area opens once the one before it is cleared. A
    /// first number of 19 brings the boss's picture and 20 counts as cleared; 99 does too, even
    /// with 0 as the second number.
    /// </summary>
    [Theory]
    [InlineData(new[] { "0,0,", "0,0," }, "open locked locked")]
    [InlineData(new[] { "19,0,", "0,0," }, "boss locked locked")]
    [InlineData(new[] { "20,1,", "4,0," }, "cleared open locked")]
    [InlineData(new[] { "20,1,", "20,1," }, "cleared cleared open")]
    [InlineData(new[] { "99,0,", "0,0," }, "cleared open locked")]
    public void The_area_buttons_show_each_area_locked_open_with_its_boss_near_or_cleared(string[] rows, string looks)
    {
        using var home = new HomeBed(0, h =>
        {
            for (int area = 1; area <= rows.Length; area++) h.Progress(area, rows[area - 1]);
        });
        var buttons = AreaButtons(home);
        Assert.Equal(looks, string.Join(' ', buttons.Take(3).Select(Look)));
        Assert.All(buttons, b => Assert.Equal(!b.Locked.ActiveSelf, b.Button.Interactable));
    }

    [Fact]
    public void An_area_button_opens_its_map_and_the_back_key_closes_it_again()
    {
        using var home = new HomeBed(0, h => h.Progress(1, "20,1,"));
        var area2 = AreaButtons(home)[1];
        home.Home.OpenArea(area2.index + 1);
        home.Bed.StepUntil(() => home.AreaMapShown, HomeBed.OpenFrames, "the map of area 2");
        Assert.Equal(2, Database.Instance!.stageMain);
        Assert.False(home.Home.CanvasMain.ActiveSelf);

        home.Bed.Host.PressKey(Key.Escape);
        // Waiting for the canvas alone is not enough, as the loading window may still be up when
        // it turns active.
        home.Bed.StepUntil(() => home.Home.CanvasMain.ActiveSelf && NowLoadingWindow.Instance == null, HomeBed.OpenFrames, "the world map again");
        Assert.False(home.Home.CanvasStageSelector.ActiveSelf);
        Assert.Null(home.Home.AreaImage.Sprite);
        // currentIndex counts from zero, so 1 is area 2, the one just left.
        Assert.Equal(1, CenterOnChild.instance!.currentIndex);
    }

    [Fact]
    public void Back_from_a_stage_the_area_list_waits_under_the_areas_map()
    {
        using var home = new HomeBed(4, h => h.Progress(3, "20,1,"));
        Assert.True(home.Home.OH.StageList.ActiveSelf);
        // The list's own flag is on while a parent is inactive, so it is ready but not shown until
        // the area's map is closed.
        Assert.False(home.Home.OH.StageList.ActiveInHierarchy);

        home.Home.StageSelectorController(false);
        home.Bed.StepUntil(() => home.Home.OH.StageList.ActiveInHierarchy && NowLoadingWindow.Instance == null, HomeBed.OpenFrames, "the area list");
        home.Home.OH.StageList.GetComponent<StageList>()!.BackOnClick();
        home.Bed.StepUntil(() => !home.Home.OH.StageList.ActiveSelf, 60, "the list's way out");
    }
}

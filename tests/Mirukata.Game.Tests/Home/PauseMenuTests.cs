/*
 * Covers the pause menu over a running stage: how it opens by button or Esc, how it halts and
 * restores the time scale, and what giving up costs. Menu looks the open menu up afresh each time,
 * and null means that none is open. After closing, a test steps once before it looks again.
 */
using Mirukata.Engine;
using Mirukata.Engine.Input;
using Mirukata.Game.Art;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Home;

public sealed class PauseMenuTests
{
    /// <summary>
    /// Searches the stage's direct children by name and passes over objects no longer alive, so a
    /// menu that has been closed is not found again.
    /// </summary>
    private static GameMenu? Menu(StageSceneFixture scene) => scene.Stage.GameObject.Transform.Children
        .Select(c => c.GameObject).FirstOrDefault(go => go.Name == MenuBtn.MenuName && go.IsAlive)?.GetComponent<GameMenu>();

    private static MenuBtn Button(StageSceneFixture scene) => scene.Bed.World.FindComponents<MenuBtn>().Single();

    [Fact]
    public void The_pause_button_opens_the_menu_over_the_stage_which_stands_still_until_it_is_closed()
    {
        using var scene = new StageSceneFixture(1, 3, seed: 2);
        // Kept for the comparison at the end: closing must bring back the scale that was in force
        // before, not just any running one.
        float before = Time.TimeScale;
        scene.Bed.Tap(Button(scene).GameObject);
        scene.Bed.Step();

        var menu = Menu(scene);
        Assert.NotNull(menu);
        Assert.Equal("【1ー3】", menu.Label.Content);
        Assert.Equal(ArtNames.AreaEmblem(1), menu.Icon.Sprite?.Name);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(menu.GiveUpButton.Interactable);

        menu.Resume();
        scene.Bed.Step();
        Assert.Null(Menu(scene));
        Assert.Equal(before, Time.TimeScale);
    }

    [Fact]
    public void Esc_opens_the_menu_and_closes_it_again_but_not_in_the_middle_of_a_drag()
    {
        using var scene = new StageSceneFixture(1, 3, seed: 2);
        scene.Bed.Host.PressKey(Key.Escape);
        Assert.NotNull(Menu(scene));
        scene.Bed.Host.PressKey(Key.Escape);
        scene.Bed.Step();
        Assert.Null(Menu(scene));

        // The pointer is held down on a cell while Esc is pressed, so the key must do nothing. The
        // release afterwards ends the drag.
        scene.Bed.Host.PointerDown(scene.CellCentre(2, 2));
        scene.Bed.Host.PressKey(Key.Escape);
        Assert.Null(Menu(scene));
        scene.Bed.Host.PointerUp(scene.CellCentre(2, 2));
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 5)]
    public void Giving_up_ends_the_stage_as_lost_with_a_heart_once_it_was_played(bool played, int hearts)
    {
        using var scene = new StageSceneFixture(1, 3, seed: 2);
        // One played turn decides the price: giving up then leaves four of the five hearts, while
        // an untouched stage costs none.
        if (played) new ScriptedPlayer(scene.Host).PlayTurn(scene.Stage);
        scene.Bed.Host.PressKey(Key.Escape);
        Menu(scene)!.GiveUp();
        scene.Bed.Step();

        Assert.False(scene.Stage.Outcome);
        Assert.True(scene.Stage.ResultUI.ActiveSelf);
        Assert.Equal(hearts, PreferenceKeys.Stamina.Get(scene.Bed.World.Prefs));
        // The menu had stopped time, and giving up must start it again even though Resume was not
        // called.
        Assert.NotEqual(0f, Time.TimeScale);
        Assert.Null(Menu(scene));
        // Once the stage is ending the menu does not open again; the back key is the result's.
        Button(scene).OnClick();
        scene.Bed.Step();
        Assert.Null(Menu(scene));
    }
}

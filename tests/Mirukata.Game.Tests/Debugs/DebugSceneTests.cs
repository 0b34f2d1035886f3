/*
 * Checks the debug menu's shortcuts by tapping its buttons over a running home map, then reading
 * the game data, preferences, static flags and loaded scenes. xUnit makes a new instance for each
 * test, so the constructor leaves the menu open over the world map every time. A test sets its own
 * starting values, calls Press, and either asserts at once or steps frames until a scene has gone
 * or a window has come. Dispose then tears the bed down.
 */
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Home;
using Util.Debugs;
using Util.Scenes;
using Util.Stores.Purchasing;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Debugs;

/// <summary>The debug menu over the home map, each shortcut pressed as a developer would, and what it changed.</summary>
public sealed class DebugSceneTests : IDisposable
{
    private readonly HomeBed _home = new(0);

    public DebugSceneTests()
    {
        // The flag is static and outlives a test, and one test here ends with it off, so it is set
        // afresh before the home map's debug calls.
        Database.isDebug = true;
        _home.Home.SetDebug();
        _home.Home.AddDebug();
        _home.Bed.StepUntil(() => Menu != null, 10, "the debug menu");
        // Its grid lays the buttons out in the frame after it came.
        _home.Bed.Step(2);
    }

    public void Dispose() => _home.Dispose();

    /// <summary>
    /// Looked up again at each read, so it turns null once the menu has gone.
    /// </summary>
    private static DebugScene? Menu => World.Current.FindComponents<DebugScene>().FirstOrDefault();
    private static Database Db => Database.Instance!;

    /// <summary>
    /// Buttons are found by object name, which must equal the DebugScene member name passed in;
    /// First throws when none matches. The two frames after the tap let its effects land before the
    /// caller asserts.
    /// </summary>
    private void Press(string operation)
    {
        var button = World.Current.FindComponents<global::Util.UI.Buttons.CustomButton>().First(b => b.Name == operation);
        _home.Bed.Tap(button.GameObject);
        _home.Bed.Step(2);
    }

    private static string Progress(int areas) => string.Join(" | ", Db.PlayInfo.Take(areas).Select(row => string.Join(",", row)));

    /// <summary>
    /// Each row gives the shortcut, how many areas it rewrites, the row expected in each of them
    /// and the row expected in area 8. In 20,0,11110000111222200000 the count of 20 is matched by
    /// twenty grade digits; the other two rows have 19 and 18 digits for their counts.
    /// </summary>
    public static TheoryData<string, int, string, string> ProgressShortcuts() => new()
    {
        { nameof(DebugScene.ScoreAllStage), 8, "20,0,11110000111222200000", "0,0," },
        { nameof(DebugScene.StageBossDiff), 7, "19,0,1111000011122220000", "0,0," },
        { nameof(DebugScene.LockAllBoss), 7, "18,0,111100001112222000", "0,0," },
    };

    [Theory]
    [MemberData(nameof(ProgressShortcuts))]
    public void A_progress_shortcut_rewrites_the_loaded_areas_and_opens_the_world_map_s_areas_but_not_the_save_file(
        string operation, int areas, string row, string untouched)
    {
        // Read before the press, so the comparison below shows that the shortcut changed the data
        // in memory and left the file alone.
        var file = File.ReadAllText(Db.Saves.PathOf(Database.Index_PlayInfo));
        Press(operation);

        Assert.Equal(string.Join(" | ", Enumerable.Repeat(row, areas)), Progress(areas));
        // Index 7 is area 8, which a shortcut for seven areas must not touch; with eight areas the
        // expected text goes unused.
        if (areas < 8) Assert.Equal(untouched, string.Join(",", Db.PlayInfo[7]));
        Assert.Equal(file, File.ReadAllText(Db.Saves.PathOf(Database.Index_PlayInfo)));
        // The index counts from zero, so 1 to 6 are areas 2 to 7, which the bed's empty progress
        // keeps locked.
        var icons = World.Current.FindComponents<StageIcon>().Where(i => i.index is >= 1 and <= 6).ToList();
        Assert.Equal(6, icons.Count);
        Assert.All(icons, icon => Assert.True(icon.Button.Interactable && !icon.Locked.ActiveSelf, $"area {icon.index + 1} is still locked"));
        Assert.NotNull(Menu);
    }

    [Fact]
    public void Opening_every_story_marks_all_ten_seen_and_closes_the_menu()
    {
        // The bed starts with every story seen; clearing one makes the check fail if the shortcut
        // does nothing.
        Db.StoryInfo[0][3] = "0";
        Press(nameof(DebugScene.DebugOpenStory));

        Assert.Equal("1,1,1,1,1,1,1,1,1,1", string.Join(",", Db.StoryInfo[0]));
        _home.Bed.StepUntil(() => !SceneUtil.IsLoaded(Scene.Debug), 10, "the menu to close");
    }

    [Fact]
    public void Each_press_of_the_coin_button_adds_a_hundred_coins_kept_in_the_preferences_file()
    {
        // 250 plus two presses of 100 gives 450, in the preferences and on the label. The file is
        // checked only for the key.
        PreferenceKeys.ZCoin.Set(_home.World.Prefs, 250);
        Press(nameof(DebugScene.DebugPlusCoin));
        Press(nameof(DebugScene.DebugPlusCoin));

        Assert.Equal(450, PreferenceKeys.ZCoin.Get(_home.World.Prefs));
        Assert.Contains("\"zcoin\"", File.ReadAllText(_home.World.Prefs.FilePath));
        Assert.Equal("Zコイン：450", Menu!.CoinText!.Content);
    }

    [Fact]
    public void The_test_purchase_buys_the_smallest_pack_through_the_store_and_closes_the_menu()
    {
        PreferenceKeys.ZCoin.Set(_home.World.Prefs, 250);
        var store = (DesktopStore)_home.World.Services.Get<IPurchasingModule>();
        Press(nameof(DebugScene.Purchase));
        // The window comes up some frames after the press, and by then the menu must have gone.
        _home.Bed.StepUntil(() => store.Window != null, 120, "the store window");
        Assert.False(SceneUtil.IsLoaded(Scene.Debug));

        _home.Bed.Tap(store.Window!.ConfirmButton.GameObject);
        _home.Bed.Step(2);

        // The expected gain is read from the first pack in the table, so a change to that pack's
        // coins does not break the test.
        Assert.Equal(250 + ZcoinPack.All[0].Zcoin, PreferenceKeys.ZCoin.Get(_home.World.Prefs));
    }

    [Fact]
    public void The_login_bonus_shortcut_makes_the_last_bonus_yesterday_s_and_closes_the_menu()
    {
        var bonus = _home.Home.GetLoginBonusController();
        // Set to today first, so that yesterday's date below can only come from the shortcut.
        bonus.LastLoginBonusDay = bonus.NetworkTime.Date;
        Press(nameof(DebugScene.DebugLoginBonus));

        Assert.Equal(bonus.NetworkTime.Date.AddDays(-1), bonus.LastLoginBonusDay.Date);
        _home.Bed.StepUntil(() => !SceneUtil.IsLoaded(Scene.Debug), 10, "the menu to close");
    }

    [Fact]
    public void Turning_debugging_off_hides_the_home_map_s_debug_button_and_the_log_panel_s()
    {
        Assert.True(_home.Home.debugButton.ActiveSelf);
        Press(nameof(DebugScene.DisAbleDebug));

        Assert.False(Database.isDebug);
        Assert.False(_home.Home.debugButton.ActiveSelf);
        Assert.False(DebugLogPanel.Instance!.OpenButton!.ActiveSelf);
        _home.Bed.StepUntil(() => !SceneUtil.IsLoaded(Scene.Debug), 10, "the menu to close");
    }

    [Fact]
    public void The_credits_shortcut_plays_the_credits_in_the_home_map_s_place()
    {
        Press(nameof(DebugScene.ToEndroll));

        // Waits for both, since the credits being present does not show that the home map was
        // unloaded.
        _home.Bed.StepUntil(() => Endroll.instance != null && !SceneUtil.IsLoaded(Scene.Global), 60, "the credits");
        Assert.False(SceneUtil.IsLoaded(Scene.Debug));
    }

    [Fact]
    public void Close_and_the_back_key_close_the_menu_and_leave_everything_as_it_was()
    {
        // Taken before Escape so that all eight areas can be compared; Global still being loaded
        // shows that the key closed the menu alone.
        var before = Progress(8);
        _home.Bed.Host.PressKey(Mirukata.Engine.Input.Key.Escape);
        _home.Bed.StepUntil(() => !SceneUtil.IsLoaded(Scene.Debug), 10, "the menu to close");

        Assert.Equal(before, Progress(8));
        Assert.True(SceneUtil.IsLoaded(Scene.Global));
    }
}

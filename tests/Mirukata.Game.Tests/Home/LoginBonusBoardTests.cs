/*
 * Checks the login bonus board against real stored preferences and item counts. Home prepares how
 * many bonuses were given and how long ago, Online sets the measured network difference, and
 * CheckLoginBonus then decides whether a gift comes. When one does, the board goes through fixed
 * stages: earlier stamps, today's stamp with the announcement, then the close button and the frame
 * on the next slot. The network difference has to be set before the check, since without it no
 * gift is given.
 */
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Tests.Home;

/// <summary>The login bonus board on the home map: today's gift, the stamps of the cycle, the announcement and the way out.</summary>
public sealed class LoginBonusBoardTests
{
    /// <summary>
    /// The last day is counted back from the bed's own clock, so 0 means a bonus already taken
    /// today and 1 means one is due.
    /// </summary>
    private static HomeBed Home(int given, int daysSince) => new(0, h =>
    {
        PreferenceKeys.CumulativeLogin.Set(h.World.Prefs, given);
        PreferenceKeys.LastLoginBonusDay.Set(h.World.Prefs, h.World.Clock.Now.Date.AddDays(-daysSince));
    });

    private static LoginBonusController Board(HomeBed home) => home.Home.loginBonusController;

    /// <summary>Measured network time, as the data store keeps it once the time service has answered.</summary>
    private static void Online(TimeSpan? difference) => Database.Instance!.timeDifference = difference;

    /// <summary>
    /// One character per slot in array order, x where the stamp is visible; "xx---" is two stamped
    /// slots out of five.
    /// </summary>
    private static string Stamps(LoginBonusController board) =>
        string.Concat(board.loginBonusArray.Select(slot => slot.already.GameObject.ActiveSelf ? 'x' : '-'));

    /// <summary>Bonuses given so far, then the gift, the slots stamped before today, and today's slot.</summary>
    [Theory]
    [InlineData(0, 0, "-----", 0)]
    [InlineData(2, 2, "xx---", 2)]
    [InlineData(4, 4, "xxxx-", 4)]
    [InlineData(7, 2, "xx---", 2)]
    public void A_new_day_gives_the_next_gift_and_the_board_marks_the_cycle_so_far(int given, int gift, string stamped, int today)
    {
        using var home = Home(given, daysSince: 1);
        Online(TimeSpan.Zero);
        var board = Board(home);
        // The count before the gift is kept, so the test can ask for exactly one more instead of
        // relying on a starting value.
        string held = Database.Instance!.ItemInfo[0][gift];

        board.CheckLoginBonus();
        Assert.True(board.LoginBonusCanvas.ActiveSelf && board.okParent.ActiveSelf);
        Assert.Equal(LoginBonusController.GiftNames[gift] + "x1」\nをGET！", board.getLoginBonusText.Content);
        Assert.Equal(stamped, Stamps(board));
        // The frame marks today by being a child of its slot. With 7 bonuses given, one full cycle
        // of five is over and two of the next are done, so the frame sits on index 2.
        Assert.Same(board.loginBonusArray[today].Transform, board.nextLoginBonusFrame.Parent);
        Assert.Equal(given + 1, PreferenceKeys.CumulativeLogin.Get(home.World.Prefs));
        Assert.Equal(int.Parse(held) + 1, int.Parse(Database.Instance.ItemInfo[0][gift]));
        Assert.Equal(home.World.Clock.Now.Date, PreferenceKeys.LastLoginBonusDay.Get(home.World.Prefs));
    }

    [Fact]
    public void Todays_slot_is_stamped_the_gift_announced_and_then_the_board_closes()
    {
        using var home = Home(1, daysSince: 1);
        Online(TimeSpan.Zero);
        var board = Board(home);
        board.CheckLoginBonus();

        // With one bonus given before, the board starts as "x----". Today's stamp is added on the
        // way to the announcement, so the check has to wait for the panel.
        home.Bed.StepUntil(() => board.getLoginBonusPanel.ActiveSelf, 60 * 5, "the gift's announcement");
        Assert.Equal("xx---", Stamps(board));
        Assert.False(board.closeButton.ActiveSelf);

        board.OnClick_CloseGetLoginBonusButton();
        home.Bed.StepUntil(() => board.closeButton.ActiveSelf, 60, "the close button");
        Assert.False(board.getLoginBonusPanel.ActiveSelf);
        // Once the announcement is closed the frame has moved from today's slot, index 1, to the
        // next gift's at index 2.
        Assert.Same(board.loginBonusArray[2].Transform, board.nextLoginBonusFrame.Parent);
        Assert.Equal(1, board.state);

        // Clicks the button component instead of calling a method of the board, so the link
        // between the two is tested as well.
        board.closeButton.GetComponent<global::Util.UI.Buttons.CustomButton>()!.Click();
        Assert.False(board.LoginBonusCanvas.ActiveSelf);
    }

    [Fact]
    public void The_fifth_gift_ends_the_cycle_and_the_board_starts_a_new_one_without_stamps()
    {
        using var home = Home(4, daysSince: 3);
        Online(TimeSpan.Zero);
        var board = Board(home);
        board.CheckLoginBonus();
        home.Bed.StepUntil(() => board.getLoginBonusPanel.ActiveSelf, 60 * 5, "the gift's announcement");
        // Four earlier stamps and today's fill the row. It is still full while the gift is
        // announced and is cleared only after that.
        Assert.Equal("xxxxx", Stamps(board));

        board.OnClick_CloseGetLoginBonusButton();
        home.Bed.StepUntil(() => board.closeButton.ActiveSelf, 60, "the close button");
        // A wait of its own, because the stamps may go a few frames after the close button
        // appears.
        home.Bed.StepUntil(() => Stamps(board) == "-----", 60, "the new cycle's board");
        Assert.Same(board.loginBonusArray[0].Transform, board.nextLoginBonusFrame.Parent);
    }

    /// <summary>
    /// Days since the last bonus, hours the device clock was set forward, the network's difference (none: not
    /// measured), then whether a gift comes.
    /// </summary>
    [Theory]
    [InlineData(1, 0, null, false)]
    [InlineData(0, 0, 0.0, false)]
    [InlineData(1, 0, 0.0, true)]
    [InlineData(0, 24, -24.0, false)]
    [InlineData(0, 24, null, false)]
    public void No_gift_offline_on_the_same_day_or_from_a_device_clock_set_forward(int daysSince, int forward, double? hours, bool gift)
    {
        using var home = Home(3, daysSince);
        // Comes after Home has stored the last day, so the device runs ahead of the stored value.
        // With 24 hours forward and a difference of -24, the corrected time falls on the stored
        // day again and no gift is due.
        home.World.Clock.Advance(TimeSpan.FromHours(forward));
        Online(hours is { } h ? TimeSpan.FromHours(h) : null);
        // The raw text is kept, to show that a refused check leaves the stored day exactly as it
        // was, even with the device clock a day ahead.
        var stored = home.World.Prefs.GetString(PreferenceKeys.LastLoginBonusDay.Name);

        Board(home).CheckLoginBonus();
        Assert.Equal(gift, Board(home).LoginBonusCanvas.ActiveSelf);
        Assert.Equal(gift ? 4 : 3, PreferenceKeys.CumulativeLogin.Get(home.World.Prefs));
        if (!gift) Assert.Equal(stored, home.World.Prefs.GetString(PreferenceKeys.LastLoginBonusDay.Name));
    }
}

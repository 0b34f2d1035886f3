using System.Text;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Tests.Writing;

/// <summary>The home map's own texts, as the player reads them in their boxes, with the game's font and the headless measures.</summary>
public class HomeTextTests
{
    /// <summary>The messages the home map shows in the message window.</summary>
    private static IEnumerable<string> Messages() =>
        [Global.NotEnoughHearts, Global.HeartsAreFull, .. Global.Gifts.Select(g => g.Message)];

    /// <summary>Today's gift as the login bonus announces it, for each item.</summary>
    private static IEnumerable<string> GiftLines() => LoginBonusController.GiftNames.Select(name => name + LoginBonusController.GiftTextEnd);

    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void Every_home_text_fits_its_box_with_its_own_line_breaks(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        foreach (var message in Messages()) bed.Lay(message, Theme.MessageTextBox, Theme.MessageTextSize).AssertKeepsItsLineBreaks();
        foreach (var line in GiftLines()) bed.Lay(line, Theme.LoginBonusGiftTextBox, Theme.LoginBonusTextSize).AssertKeepsItsLineBreaks();
        bed.Lay(GlobalSceneTemplate.AdQuestion, Theme.AdQuestionBox, Theme.LabelSize).AssertKeepsItsLineBreaks();
        for (int area = 1; area <= AreaNames.Count; area++)
            bed.Lay(AreaNames.Of(area), Theme.AreaRowNameBox, Theme.AreaRowTextSize).AssertKeepsItsLineBreaks();
        foreach (var title in StoryTitles()) bed.Lay(title, Theme.StoryEntryTextBox, Theme.StoryEntryTextSize).AssertKeepsItsLineBreaks();
        foreach (var label in new[] { GlobalSceneTemplate.StoryLabel, GlobalSceneTemplate.SettingLabel })
            bed.Lay(label, Theme.HomeSideButton, Theme.HomeButtonTextSize).AssertKeepsItsLineBreaks();
        foreach (var label in new[] { GameMenuTemplate.ResumeLabel, GameMenuTemplate.SettingLabel, GameMenuTemplate.GiveUpLabel })
            bed.Lay(label, Theme.MenuButtonSizeWide, Theme.LabelSize).AssertKeepsItsLineBreaks();
    }

    /// <summary>
    /// Every character the home map and the pause menu write is one the game's font, or its fallback, draws: the
    /// pause menu's stage label has brackets (【】) that M+ lacks and the fallback font draws.
    /// </summary>
    [SkippableFact]
    public void The_game_font_or_its_fallback_draws_every_character_of_the_home_texts()
    {
        using var bed = new TextLayoutBed(TextLayoutBed.GameFont);
        string[] labels =
        [
            GlobalSceneTemplate.StageLabel, GlobalSceneTemplate.StoryLabel, GlobalSceneTemplate.SettingLabel, GlobalSceneTemplate.DebugLabel,
            GlobalSceneTemplate.StoryListTitle, GlobalSceneTemplate.StoriesSeenLabel, GlobalSceneTemplate.ClearedLabel, GlobalSceneTemplate.LockedLabel,
            GlobalSceneTemplate.AdQuestion, GlobalSceneTemplate.AdYes, GlobalSceneTemplate.AdNo, GlobalSceneTemplate.NextHeartLabel,
            LoginBonusTemplate.OkLabel, LoginBonusTemplate.CloseLabel, LoginBonusTemplate.Times,
            GameMenuTemplate.Title, GameMenuTemplate.ResumeLabel, GameMenuTemplate.SettingLabel, GameMenuTemplate.GiveUpLabel,
            string.Format(GameMenu.LabelFormat, 1, 3), GameMenu.TutorialLabel,
            .. Messages(), .. GiftLines(), .. Enumerable.Range(1, AreaNames.Count).SelectMany(a => new[] { AreaNames.Of(a), AreaNames.Heading(a) }),
        ];
        var missing = labels.SelectMany(text => text.EnumerateRunes())
            .Where(rune => !Rune.IsControl(rune) && !bed.Draws(rune)).Select(rune => rune.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, "in no font on this machine: " + string.Join(' ', missing));
    }

    private static IEnumerable<string> StoryTitles()
    {
        var table = Mirukata.Game.Data.TableText.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "Story", "Story.csv")));
        return table.Skip(1).Select(row => row[3]);
    }
}

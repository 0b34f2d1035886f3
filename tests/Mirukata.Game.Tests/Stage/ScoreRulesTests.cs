/*
 * Checks the scoring rules as plain calls with tables of expected values and opens no stage scene.
 * The stage rows come from the game's own Cell_Info.csv, so a changed or added row is tested
 * without touching the code. Only the totals test needs a host, for its preferences.
 */
using Mirukata.Engine.Hosts;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Tests.Stages;

/// <summary>The score's pieces: the combo multiplier, the stage's zombie factor, the goal in words, the running totals.</summary>
public class ScoreRulesTests
{
    /// <summary>
    /// The last row matters for a change of the bounds: a combo of 0 takes the top multiplier, not
    /// the lowest.
    /// </summary>
    [Theory]
    [InlineData(1, 0.9f)]
    [InlineData(2, 1.0f)]
    [InlineData(3, 1.02f)]
    [InlineData(5, 1.05f)]
    [InlineData(8, 1.1f)]
    [InlineData(10, 1.15f)]
    [InlineData(11, 1.15f)]
    [InlineData(0, 1.15f)]
    public void The_combo_multiplier_grows_to_1_15_and_a_combo_outside_1_to_10_takes_that(int combo, float multiplier) =>
        Assert.Equal(multiplier, Stage.Multiplier(combo));

    public static TheoryData<string, string> StageRows()
    {
        var data = new TheoryData<string, string>();
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "Stage", "Cell_Info.csv"));
        // Skips the header row, then passes on the stage key in column 0 and the human rate in
        // column 4, still as text.
        foreach (var row in TableText.Parse(text).Skip(1)) data.Add(row[0], row[4]);
        return data;
    }

    [Theory]
    [MemberData(nameof(StageRows))]
    public void Every_stage_row_scores_a_single_zombie_at_combo_one_above_nothing(string key, string humanRate)
    {
        // The invariant culture makes a point the decimal separator whatever the machine's
        // settings.
        float factor = Stage.ZombieFactor(float.Parse(humanRate, System.Globalization.CultureInfo.InvariantCulture));
        // A positive factor is not enough, because the score is cut to a whole number: 0.9 × 0.7 ×
        // 0.95 × 77 is about 46.1, so a factor below roughly 0.022 would score 0.
        Assert.True(factor > 0, $"stage {key}: human rate {humanRate} gives a zombie factor of {factor}");
        // The least a zombie can score: the smallest human and stage factors, at the smallest multiplier.
        Assert.True((int)(Stage.Multiplier(1) * (0.7f * 1 * 0.95f * factor) * 77) >= 1, $"stage {key}: one zombie scores nothing");
    }

    /// <summary>
    /// The tutorial flag wins over the condition: the last row is a boss goal with turns given and
    /// still reads as the tutorial.
    /// </summary>
    [Theory]
    [InlineData(Stage.DefeatZombies, 12, "20", false, "20ターン以内に\nゾンビを12体倒そう!")]
    [InlineData(Stage.ClearHumans, 30, "15", false, "15ターン以内に\n人間を30マス消す")]
    [InlineData(Stage.UseItems, 3, "25", false, "25ターン以内に\nアイテムを3回使用する")]
    [InlineData(Stage.DefeatBoss, 1, null, false, "ボスを倒す")]
    [InlineData(Stage.DefeatBoss, 1, "10", true, "チュートリアルで基本操作を学ぼう")]
    public void The_goal_reads_as_its_kind_says(int condition, int goal, string? turns, bool tutorial, string sentence) =>
        Assert.Equal(sentence, Stage.GoalSentence(condition, goal, turns, tutorial));

    [Theory]
    // A player with an account: the totals the backend layer uploads. Without one: the device's own.
    [InlineData("player@example.jp", "ScoreH_Online", "ScoreZ_Online", "ScoreH_Local")]
    [InlineData("", "ScoreH_Local", "ScoreZ_Local", "ScoreH_Online")]
    public void A_won_score_goes_to_the_totals_of_the_account_when_there_is_one(string mail, string human, string zombie, string untouched)
    {
        using var data = new TempFolder("totals");
        using var host = new HeadlessHost(new() { DataDirectory = data, CacheDirectory = data });
        var prefs = host.World.Prefs;
        // The address must be set before Add, which picks the pair of totals by it.
        PreferenceKeys.MailAddress.Set(prefs, mail);
        prefs.SetInt(human, 100);

        ScoreTotals.Add(prefs, 1235);

        // The human total grows by the full score, 100 + 1235, and the zombie total by half of it,
        // 1235 / 2 cut to 617.
        Assert.Equal(1335, prefs.GetInt(human));
        Assert.Equal(617, prefs.GetInt(zombie));
        Assert.Equal(0, prefs.GetInt(untouched));
    }
}

using Mirukata.Game.Stages;

namespace Mirukata.Game.Tests.Stages;

/// <summary>The grade lines of ordinary stages and the boss's grade, computed in single precision as the score is.</summary>
public class StageGradeTests
{
    [Theory]
    // Stage 1-1: 3 human kinds (0.8), shape 1 (0.95), human rate 0.65, 12 zombies defeated.
    [InlineData(0.8f, 12, 0.95f, 0.65f)]
    [InlineData(1.25f, 58, 1.2f, 0.9f)]
    [InlineData(0.7f, 0, 1f, 0.5f)]
    public void The_lines_are_the_stage_worth_of_its_zombies_plus_1500_for_S_and_500_for_A(float human, int calc, float stage, float rate)
    {
        float zombie = Stage.ZombieFactor(rate);
        float f = human * calc * stage * zombie * 77;
        var (s, a) = StageGrade.Lines(human, calc, stage, zombie);
        Assert.Equal(f * 1.017f + 1500, s);
        Assert.Equal(f * 1.013f + 500, a);
    }

    [Theory]
    [InlineData(1500, StageGrade.S)]
    [InlineData(1499, StageGrade.A)]
    [InlineData(500, StageGrade.A)]
    [InlineData(499, StageGrade.None)]
    [InlineData(0, StageGrade.None)]
    public void A_total_on_a_line_earns_its_grade(int total, int grade) =>
        Assert.Equal(grade, StageGrade.Ordinary(total, (1500f, 500f)));

    [Theory]
    // Area 1's damage at combo 4 is 2: ten zombies are "worth" 1540; S from 85 %, A from 70 %.
    [InlineData(10, 1309, StageGrade.S)]
    [InlineData(10, 1308, StageGrade.A)]
    [InlineData(10, 1078, StageGrade.A)]
    [InlineData(10, 1077, StageGrade.None)]
    // With the zombies counted, a boss stage's grade is earned; no zombie cleared is no measure at all.
    [InlineData(40, 3000, StageGrade.None)]
    [InlineData(0, 0, StageGrade.S)]
    public void A_boss_grade_weighs_the_score_against_the_zombies_it_cleared_at_combo_four(int kills, int score, int grade) =>
        Assert.Equal(grade, StageGrade.Boss(2f, kills, score));
}

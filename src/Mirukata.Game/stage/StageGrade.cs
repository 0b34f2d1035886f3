namespace Mirukata.Game.Stages;

/// <summary>
/// How well a won stage was played: no grade, A or S. An ordinary stage is graded by its result against two
/// lines drawn from the stage's difficulty and the zombies defeated; a boss stage by its score against what
/// the zombies cleared there would score at a combo of four. Computed in single precision, as the score is.
/// </summary>
public static class StageGrade
{
    public const int None = 0;
    public const int A = 1;
    public const int S = 2;

    /// <summary>The result an ordinary stage needs for S and for A.</summary>
    public static (float S, float A) Lines(float humanFactor, int calc, float stageFactor, float zombieFactor)
    {
        float f = humanFactor * calc * stageFactor * zombieFactor * 77;
        return (f * 1.017f + 1500, f * 1.013f + 500);
    }

    public static int Ordinary(int total, (float S, float A) lines) =>
        lines.S <= total ? S : lines.A <= total ? A : None;

    /// <summary>
    /// A boss stage's grade: <paramref name="comboFourPower"/> is the area's boss damage at combo 4 and
    /// <paramref name="totalKill"/> the zombies cleared while the boss was not attacking.
    /// </summary>
    public static int Boss(float comboFourPower, int totalKill, int score)
    {
        float m = comboFourPower * (totalKill * 77);
        return 0.85f * m <= score ? S : 0.7f * m <= score ? A : None;
    }
}

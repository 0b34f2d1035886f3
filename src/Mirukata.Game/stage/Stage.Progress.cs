using Mirukata.Engine;
using Mirukata.Game.Board;
using Mirukata.Game.Data;

namespace Mirukata.Game.Stages;

public sealed partial class Stage
{
    /// <summary>The grade the last win earned (none, A or S).</summary>
    public int Grade { get; private set; }

    /// <summary>
    /// Records a win in the area's progress row: the stages cleared, the boss flag and the stage's best grade,
    /// and shows the grade's stamp. True when the row changed and must be saved. A row that cannot be read
    /// ("Error 1") is left as it is.
    /// </summary>
    private bool RecordProgress(int total)
    {
        Grade = GradeOf(total);
        if (Grade == StageGrade.S) RecordImage.Sprite = RankS;
        else if (Grade == StageGrade.A) RecordImage.Sprite = RankA;
        RecordImage.GameObject.SetActive(Grade != StageGrade.None);

        var table = PlayInfo();
        var row = stageNum < table.Count ? table[stageNum] : null;
        if (!StageProgress.IsReadable(row))
        {
            ShowMessage("Error 1", $"its area's progress row \"{(row == null ? "(none)" : string.Join(',', row))}\" cannot be read; it is left as it is");
            return false;
        }
        bool changed = StageProgress.RecordClear(row!, subStage);
        switch (StageProgress.RecordGrade(row!, subStage, Grade))
        {
            case BestGrade.Kept:
                return changed;
            case BestGrade.TooShort:
                ShowMessage("Error 1", $"its area's grades \"{row![StageProgress.GradesColumn]}\" hold no digit for the stages before {subStage}; the grade is not kept");
                return changed;
            default:
                return true;
        }
    }

    private int GradeOf(int total)
    {
        if (IsBossStage) return StageGrade.Boss(BossComboPower(4), TotalKill, Score);
        var lines = StageGrade.Lines(humanFactor, calc, stageFactor, zombieFactor);
        GameLog.Stage.Info($"S line: {lines.S}");
        GameLog.Stage.Info($"A line: {lines.A}");
        return StageGrade.Ordinary(total, lines);
    }

    private static List<List<string>> PlayInfo() => Database.Instance!.PlayInfo;

    /// <summary>
    /// Writes the progress table to its file, reads it back so the table always equals the file, and calls
    /// <paramref name="callback"/>. A folder that refuses the write is told once (the data store does); the
    /// progress plays on in memory.
    /// </summary>
    public void SaveToLocal(Action callback)
    {
        Database.Instance!.WriteSaveData(Database.Index_PlayInfo);
        callback();
    }
}

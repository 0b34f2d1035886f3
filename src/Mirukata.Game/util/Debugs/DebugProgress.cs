namespace Util.Debugs;

/// <summary>
/// The progress the debug menu writes into the loaded play table (one row per area: stages cleared, boss beaten,
/// one grade digit per cleared stage), to try the map in each state without playing there. Only the table in
/// memory changes; the save file follows the next time the game writes it.
/// </summary>
public static class DebugProgress
{
    /// <summary>Every stage of the eight areas cleared, the boss included, with a mix of grades.</summary>
    public static void ScoreAllStage(List<List<string>> playInfo) => Set(playInfo, 8, "20", "11110000111222200000");

    /// <summary>Areas 1 to 7 cleared up to their boss, which is open but not beaten.</summary>
    public static void StageBossDiff(List<List<string>> playInfo) => Set(playInfo, 7, "19", "1111000011122220000");

    /// <summary>Areas 1 to 7 cleared up to the stage before the last, so their boss is still locked.</summary>
    public static void LockAllBoss(List<List<string>> playInfo) => Set(playInfo, 7, "18", "111100001112222000");

    /// <summary>Every story seen.</summary>
    public static void OpenAllStories(List<List<string>> storyInfo)
    {
        storyInfo[0].Clear();
        storyInfo[0].AddRange(Enumerable.Repeat("1", 10));
    }

    private static void Set(List<List<string>> playInfo, int areas, string cleared, string grades)
    {
        if (playInfo.Count < areas)
            throw new InvalidOperationException($"The play table has {playInfo.Count} rows; the debug menu writes {areas} areas.");
        for (int area = 0; area < areas; area++)
        {
            playInfo[area][0] = cleared;
            playInfo[area][2] = grades;
        }
    }
}

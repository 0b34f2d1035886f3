using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Game;
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Scenes;

namespace Mirukata.HomeWalk;

/// <summary>
/// Boots the game on the first area's map with every stage open, then walks the marker from stage to stage, near
/// and far, back and forth, as a player choosing stages would, without entering any: the map scrolls with each
/// walk. It prints when the walking starts, so a test can tell the settled frames from the start-up ones.
/// </summary>
public static class HomeWalk
{
    public const string WalkingLine = "Home walk: walking.";

    /// <summary>The stages walked to, in turn: a step, a long way forward, a long way back, the boss and back home.</summary>
    public static IReadOnlyList<int> Stops { get; } = [2, 12, 5, 20, 1, 9, 16, 3];

    /// <summary>The pause between two walks, while the map holds still.</summary>
    public const float PauseSeconds = 0.4f;

    public static void Open(World world)
    {
        // Every stage of the first area open and graded, so the path is all there to walk.
        var folder = Path.Combine(world.Paths.PersistentDataPath, SaveFiles.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SaveFileLayout.PlayInfo.FileName),
            "19,0,2102102102102102102\n" + string.Concat(Enumerable.Repeat("0,0,\n", 7)));
        GameBoot.Start(world, new GameStart { Map = 1, PaintOnWorkers = true });
        new GameObject("HomeWalker").AddComponent<Walker>().GameObject.DontDestroyOnLoad();
    }

    private sealed class Walker : Component
    {
        protected override void Start() => StartCoroutine(Walk());

        private static IEnumerator Walk()
        {
            yield return new WaitUntil(() => Global.instance is { IsReady: true } home && home.CanvasStageSelector.ActiveInHierarchy
                && home.AreaImage.Sprite != null && NowLoadingWindow.Instance == null);
            GameLog.Home.Info(WalkingLine);
            for (int i = 0; ; i = (i + 1) % Stops.Count)
            {
                var home = Global.instance;
                if (home == null) yield break;
                yield return home.WalkTo(Stops[i]);
                yield return new WaitForSeconds(PauseSeconds);
            }
        }
    }
}

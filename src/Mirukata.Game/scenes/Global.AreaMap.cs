using System.Collections;
using System.Globalization;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.Routines;
using Mirukata.Game.Art;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Stories;
using Util.Scenes;
using Util.UI;

namespace Mirukata.Game.Scenes;

public sealed partial class Global
{
    /// <summary>Where the marker stands beside the button of the stage it last entered, or beside the start point.</summary>
    public static readonly Vector3 MarkerRestingPlace = new(-80f, 50f, 0f);

    /// <summary>Seconds the loading screen takes to cover the screen before the layers change.</summary>
    public const float CoverSeconds = 0.5f;

    private int _openArea = -1;

    /// <summary>Opens (true) or closes (false) the area map of the selected area, behind the loading screen.</summary>
    public void StageSelectorController(bool flag) => StartCoroutine(StageSelectorDelay(flag));

    private IEnumerator StageSelectorDelay(bool flag)
    {
        if (NowLoadingWindow.Instance == null) NowLoadingWindow.AddNowLoading();
        yield return new WaitForSeconds(CoverSeconds);
        CanvasStageSelector.SetActive(flag);
        CanvasMain.SetActive(!flag);
        CanvasCenter.SetActive(!flag);
        if (!flag)
        {
            CloseAreaMap();
            CenterOnChild.instance?.InitPos();
            FadeOutLoading();
            yield break;
        }

        int a = Db.stageMain;
        var stageInfo = Db.stageInfo;
        Place(StartPoint, stageInfo, 0, a, "the start point");
        if (_openArea != a) CloseAreaMap();
        string atlas = ArtNames.AreaMapAtlas(a);
        var request = World.Resources.LoadAsync(() => World.Resources.LoadAtlas(atlas)?.GetSprite(ArtNames.AreaMap(a)));
        while (!request.IsDone) yield return null;
        if (request.Asset is not Sprite map) GameLog.Home.Error($"The map of area {a} (\"{atlas}\") could not be loaded; its stages stand on an empty ground.");
        else AreaImage.Sprite = map;
        if (a >= 1 && a <= AreaIconList.Count) AreaIcon.Sprite = AreaIconList[a - 1];
        _openArea = a;

        LayOutStages(a, stageInfo);
        PlaceMarker(a);
        sr.HorizontalNormalizedPosition = ScrollFor(Player.Parent!);

        if (a is 1 or 8 || !GameBoot.IsBuilt(Util.Scenes.Scene.Story)) FadeOutLoading();
        // The area's story, told over its map the first time the map opens; the story takes the loading window away.
        else SceneController.Instance.AddScene(Util.Scenes.Scene.Story, new StoryArgs(Story.StoryOfArea(a), FromStage: true));
    }

    /// <summary>The stage buttons, stage 1 first (the holder keeps them in the opposite order).</summary>
    public IReadOnlyList<StageElem> StageElems()
    {
        var elems = new List<StageElem>(StageElemsHolder.ChildCount);
        for (int c = StageElemsHolder.ChildCount - 1; c >= 0; c--)
            if (StageElemsHolder.GetChild(c).GameObject.GetComponent<StageElem>() is { } elem) elems.Add(elem);
        return elems;
    }

    private void LayOutStages(int a, IReadOnlyList<IReadOnlyList<string>> stageInfo)
    {
        var progress = AreaProgress.Of(Db.PlayInfo, a);
        var elems = StageElems();
        for (int k = 1; k <= elems.Count; k++)
        {
            var elem = elems[k - 1];
            elem.subStage = k;
            elem.isLock = !progress.IsOpen(k);
            elem.Init(progress.Grade(k));
            Place(elem.Transform, stageInfo, 2 * k, a, $"stage {k}");
        }
    }

    /// <summary>
    /// Stands <paramref name="target"/> at the coordinates in rows <paramref name="row"/> and the next of the area's
    /// column. A cell that is not a number leaves it where it was, with a log line naming it.
    /// </summary>
    private static void Place(RectTransform target, IReadOnlyList<IReadOnlyList<string>> stageInfo, int row, int area, string what)
    {
        string Cell(int r) => r < stageInfo.Count && area - 1 >= 0 && area - 1 < stageInfo[r].Count ? stageInfo[r][area - 1] : "";
        string x = Cell(row), y = Cell(row + 1);
        if (float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out float px)
            && float.TryParse(y, NumberStyles.Float, CultureInfo.InvariantCulture, out float py))
        {
            target.AnchoredPosition = new Vector2(px, py);
            return;
        }
        GameLog.Home.Error($"StageInfo rows {row} and {row + 1} of area {area} ({what}) hold \"{x}\" and \"{y}\", not coordinates; it keeps its place.");
    }

    // The marker stands beside the stage last entered in this area, or at the area's start.
    private void PlaceMarker(int a)
    {
        var prefs = World.Prefs;
        int pre = PreferenceKeys.PreSubStage.Get(prefs);
        bool here = PreferenceKeys.PreStage.Get(prefs) == a && pre >= 1 && pre <= StageElemsHolder.ChildCount;
        var parent = here ? StageElemsHolder.GetChild(Math.Abs(pre - bossStage)) : StageStartHolder;
        Player.SetParent(parent, worldPositionStays: false);
        Player.LocalPosition = MarkerRestingPlace;
    }

    /// <summary>
    /// The scroll position that brings <paramref name="target"/> to the middle of the view (as near as the map's
    /// edges allow), from where it stands on the map.
    /// </summary>
    public float ScrollFor(RectTransform target)
    {
        var content = sr.Content!;
        float x = content.WorldMatrix.Inverse().Apply(new Vector2(target.Position.X, target.Position.Y)).X - content.Rect.Center.X;
        float travel = content.Size.X - sr.Viewport.Size.X;
        return travel <= 0 ? 0.5f : Math.Clamp(x / travel + 0.5f, 0f, 1f);
    }

    // The big picture of an area's map is let go when the map closes or another area's opens.
    private void CloseAreaMap()
    {
        if (_openArea < 1) return;
        AreaImage.Sprite = null;
        World.Resources.UnloadAtlas(ArtNames.AreaMapAtlas(_openArea));
        _openArea = -1;
    }

    protected override void OnDestroy() => CloseAreaMap();
}

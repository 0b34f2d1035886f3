using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Stages;
using Util.Scenes;
using Util.UI;

namespace Mirukata.Game.Scenes;

public sealed partial class Global
{
    public const string NotEnoughHearts = "ハートが足りません。\nハートを追加してください";

    /// <summary>The marker animator's parameters: the direction of the walk in degrees, and whether it walks.</summary>
    public const string DegreeParameter = "Degree";
    public const string WalkingParameter = "Walking";

    /// <summary>The whole walk to a stage takes this long, however many steps it has; a walk on the spot half of it.</summary>
    public const float WalkSeconds = 0.5f;
    public const float StepInPlaceSeconds = 0.25f;

    /// <summary>The first area's gifts: the stage, the item, how many, and the message.</summary>
    public static IReadOnlyList<(int Stage, int Item, int Count, string Message)> Gifts { get; } =
    [
        (3, 0, 3, "パチンコを3つ手に入れた！"),
        (6, 1, 3, "バットを3つ手に入れた！"),
        (9, 2, 2, "拳銃を2つ手に入れた！"),
        (12, 3, 2, "機関銃を2つ手に入れた！"),
        (15, 4, 2, "爆弾を2つ手に入れた！"),
    ];

    /// <summary>True from the press of a stage until the stage scene is asked for.</summary>
    public bool IsWalking { get; private set; }

    /// <summary>The button of stage <paramref name="i"/>: walk there and enter it, if there is a heart to lose.</summary>
    public void StageOnClick(int i)
    {
        int stamina = StoredStamina;
        GameLog.Home.Info($"Stamina {stamina}");
        if (stamina <= 0)
        {
            SelectableController.IsPress = false;
            WarningController.Instance?.Active(NotEnoughHearts);
            return;
        }
        Db.stageSub = i;
        StartCoroutine(ToStageDelay());
    }

    /// <summary>The walk to the selected stage and the change to it.</summary>
    public void ToStage() => StartCoroutine(ToStageDelay());

    private IEnumerator ToStageDelay()
    {
        IsWalking = true;
        var db = Db;
        int t = db.stageSub;
        // The map stops taking touches: no drag moves it under the walk.
        AreaImage.RaycastTarget = false;
        PreferenceKeys.PreStage.Set(World.Prefs, db.stageMain);
        PreferenceKeys.PreSubStage.Set(World.Prefs, t);
        Data.Database.SavePreferences();

        yield return WalkTo(t);
        yield return new WaitForEndOfFrame();

        GiveChestGift(t, StageElems()[t - 1]);
        yield return new WaitWhile(() => WarningController.Instance?.ActiveSelf() == true);

        SelectableController.IsPress = true;
        SceneController.Instance.FadeChangeScene(Util.Scenes.Scene.Stage, new StageArgs(StageKey.Of(db.stageMain, t)));
    }

    /// <summary>
    /// The marker's walk along the path from where it stands to stage <paramref name="t"/>, one stage at a time,
    /// the map scrolling with it; half a second for the whole way, a quarter for a step on the spot.
    /// </summary>
    public IEnumerator WalkTo(int t)
    {
        var elems = StageElems();
        int j = Player.Parent?.GameObject.GetComponent<StageElem>() is { } from ? from.subStage - 1 : -1;
        int steps = Math.Abs(t - 1 - j);
        var animator = Player.GameObject.GetComponent<Animator>();
        animator?.SetBool(WalkingParameter, true);
        while (j != t - 1)
        {
            int next = j < t - 1 ? j + 1 : j - 1;
            var target = elems[next].Transform;
            SetPlayerDir(Player, target);
            Player.SetParent(target, worldPositionStays: true);
            float seconds = WalkSeconds / steps;
            var walk = Player.DoLocalMove(Vector3.Zero, seconds);
            ScrollTo(target, seconds);
            yield return walk;
            j = next;
        }
        if (steps == 0)
        {
            yield return Player.DoLocalMove(Vector3.Zero, StepInPlaceSeconds);
        }
        animator?.SetBool(WalkingParameter, false);
    }

    private void ScrollTo(RectTransform target, float seconds) =>
        Tweens.To(_readScroll ??= () => sr.HorizontalNormalizedPosition, _writeScroll ??= v => sr.HorizontalNormalizedPosition = v,
            ScrollFor(target), seconds).SetTarget(sr);

    // The map's scroll read and written by every step of every walk, made once.
    private Func<float>? _readScroll;
    private Action<float>? _writeScroll;

    /// <summary>
    /// The first time the newest open stage of the first area is a gift stage, its chest is opened: the items are
    /// added and the gift recorded, once.
    /// </summary>
    private void GiveChestGift(int t, StageElem elem)
    {
        var db = Db;
        var area = AreaProgress.Of(db.PlayInfo, 1);
        if (db.stageMain != 1 || area.BossBeaten || area.Cleared != t - 1) return;
        foreach (var (stage, item, count, message) in Gifts)
        {
            if (stage != t || db.ItemInfo.Count < 2 || db.ItemInfo[1][item] != "0") continue;
            db.ModifyItem(item, count, 0);
            db.ModifyItem(item, 1, 1);
            elem.Takarabako.SetActive(false);
            WarningController.Instance?.Active(message, item < ItemList.Count ? ItemList[item] : null);
            SelectableController.IsPress = false;
        }
    }

    /// <summary>Turns the marker's walk towards <paramref name="ToPoint"/>: the angle from <paramref name="FromPoint"/> in degrees, 0 to 360.</summary>
    public void SetPlayerDir(RectTransform FromPoint, RectTransform ToPoint)
    {
        var d = ToPoint.Position - FromPoint.Position;
        float degree = MathF.Atan2(d.Y, d.X) * 57.295776f;
        if (degree < 0) degree += 360f;
        Player.GameObject.GetComponent<Animator>()?.SetFloat(DegreeParameter, degree);
    }

    /// <summary>Walks the marker onto its parent's place.</summary>
    public void MovePlayer() => Player.DoLocalMove(Vector3.Zero, WalkSeconds);

    /// <summary>Puts <paramref name="t"/> on its parent's place at once.</summary>
    public void ResetBtn(RectTransform t) => t.LocalPosition = Vector3.Zero;
}

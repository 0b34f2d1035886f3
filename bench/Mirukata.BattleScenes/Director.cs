using Mirukata.Testing;
using System.Collections;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.Engine.Routines;
using Mirukata.Game;
using Mirukata.Game.Board;
using Mirukata.Game.Data;
using Mirukata.Game.Stages;

namespace Mirukata.BattleScenes;

/// <summary>
/// Sets a moment of the fight up on the running stage through the game's own operations, lets it play, and
/// then takes the screenshot (when one is asked for) or ends the run (whose frame figures are then written).
/// </summary>
public sealed class Director : Component
{
    public string Scene = "";
    public LaunchOptions Launch = null!;




    protected override void Start() => StartCoroutine(Play());

    private IEnumerator Play()
    {
        if (Scene == "entrance") yield return Entrance();
        else
        {
            // The goal card has dropped in and folded away: the board is the player's. A boss's opening is
            // tapped through on the way, as a player would.
            yield return new WaitUntil(() =>
            {
                if (Stage.instance?.BossLayer is { } boss && boss.CheckBossWord() && !boss.NGT.IsAnimation) boss.wait = false;
                return Stage.instance is { IsAwaitingMove: true } s && !s.Condition.ActiveSelf;
            });
            var stage = Stage.instance!;
            IEnumerator moment = Scene switch
            {
                "aim" => Aim(stage),
                "cutin" => CutIn(stage),
                "laser" => LaserShot(stage),
                "bomb-chain" => BombChain(stage),
                "dissolve" => Dissolve(stage),
                _ => GoOff(stage, Array.IndexOf(WeaponScenes, Scene)),
            };
            yield return moment;
        }
        if (Launch.ScreenshotPath != null) Shoot();
        else World.Quit();
    }

    private IEnumerator Aim(Stage stage)
    {
        Lay(stage, BattleBoards.Quiet);
        Stock(stage);
        stage.ItemBaseClick(0);
        yield return null;
        stage.Controller.ClickDown(stage.Units[3, 2]!);
        yield return Frames(30);
    }

    // By stock index.
    private static readonly string[] WeaponScenes = ["slingshot", "bat", "pistol", "machinegun"];

    // A weapon placed in the middle of the quiet board, aimed to the right when it is aimed, a moment after it went off.
    private static IEnumerator GoOff(Stage stage, int stock)
    {
        Lay(stage, BattleBoards.Quiet);
        Stock(stage);
        stage.ItemBaseClick(stock);
        yield return null;
        var unit = stage.Units[3, 2]!;
        if (Weapon.ByStockIndex[stock].NeedsDirection)
        {
            stage.Controller.ClickDown(unit);
            yield return null;
            unit.GetComponent<Item>()!.RecordDir([1, 0]);
            stage.AfterClick(unit.GameObject);
        }
        else stage.Controller.ClickUp(unit);
        yield return new WaitForSeconds(0.25f);
    }

    private IEnumerator CutIn(Stage stage)
    {
        yield return Charge(stage);
        yield return new WaitUntil(() => stage.LaserCutIn is { ActiveSelf: true });
        yield return new WaitForSeconds(0.6f);
    }

    private IEnumerator LaserShot(Stage stage)
    {
        yield return Charge(stage);
        yield return new WaitUntil(() => Laser.instance!.GetLazerCount() > 0);
        Laser.instance!.Active();
        if (Launch.ScreenshotPath != null)
        {
            yield return new WaitForSeconds(0.3f);
            yield break;
        }
        yield return TurnOver(stage);
    }

    private IEnumerator BombChain(Stage stage)
    {
        Lay(stage, BattleBoards.Cascade);
        Stock(stage);
        int steps = 0;
        World.LogReceived += entry => { if (entry.Message.StartsWith("Step1 Turn", StringComparison.Ordinal)) steps++; };
        stage.ItemBaseClick(4);
        yield return null;
        stage.Controller.ClickUp(stage.Units[3, 5]!);
        if (Launch.ScreenshotPath != null)
        {
            // The blast at its fullest.
            yield return new WaitForSeconds(0.3f);
            yield break;
        }
        yield return TurnOver(stage);
        GameLog.Stage.Info($"The bomb's turn resolved in {steps} chain steps.");
    }

    // Half-way through the first line of the boss's opening.
    private static IEnumerator Entrance()
    {
        yield return new WaitUntil(() => Stage.instance?.BossLayer is { } layer && layer.CheckBossWord()
            && layer.NGT.Count >= layer.content[0].Length / 2);
    }

    private IEnumerator Dissolve(Stage stage)
    {
        var layer = stage.BossLayer!;
        Lay(stage, BattleBoards.OneMove);
        layer.hp = 1;
        var unit = stage.Units[4, 3]!;
        stage.Controller.ClickDown(unit);
        var to = stage.Cells[4, 2].Transform.Position;
        stage.Controller.DragEvent(unit, new Vector2(to.X, to.Y));
        stage.Controller.ClickUp(unit);
        // The last words are hurried along, as a player tapping through them would.
        while (layer.bossImage.Material == null)
        {
            if (layer.CheckBossWord() && !layer.NGT.IsAnimation) layer.wait = false;
            yield return null;
        }
        yield return new WaitUntil(() => layer.bossImage.Material!.GetFloat("_TransmissionLine") >= 0.75f);
    }

    private static IEnumerator Charge(Stage stage)
    {
        // The score shows the laser's charge only once the stage has scored.
        stage.Score = 77;
        Laser.instance!.Charge = LaserRules.ChargePerShot;
        yield return null;
    }

    private static IEnumerator TurnOver(Stage stage)
    {
        yield return new WaitUntil(() => stage.IsTurnRunning);
        yield return new WaitUntil(() => stage.IsAwaitingMove || stage.Outcome != null);
    }

    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    private static void Stock(Stage stage)
    {
        var db = Database.Instance!;
        db.ItemInfo.Clear();
        db.ItemInfo.Add(["3", "3", "3", "3", "3"]);
        db.ItemInfo.Add(["0", "0", "0", "0", "0"]);
        for (int i = 0; i < Weapon.Count; i++) stage.SetItemText(i);
    }

    private static void Lay(Stage stage, string text)
    {
        var g = BoardText.Parse(text);
        foreach (var u in stage.Units)
            if (u is { IsAlive: true }) GameObject.DestroyImmediate(u.GameObject);
        var layout = new UnitController.UnitType[g.Height, g.Width];
        for (int x = 0; x < g.Width; x++)
            for (int y = 0; y < g.Height; y++)
                layout[y, x] = g[x, y];
        stage.CreateMasu(layout, false);
    }

    // The host takes the screenshot after the frame it is told, and then ends the run.
    private void Shoot() => Launch.ScreenshotAfterFrames = World.Time.FrameCount + 1;
}

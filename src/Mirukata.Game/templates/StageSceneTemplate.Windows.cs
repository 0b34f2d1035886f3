/*
 * Builds the stage's continue offer and result window, each a hidden full-screen veil with a panel
 * from WindowPanel inside it. Build calls both after the board and the heads-up area, so they lie
 * over those and under the loading cover. The methods decide neither when a window shows nor what
 * its numbers are: they hand veils, texts and images to Stage and ResultForm, and the buttons call
 * back into stage.MoreTurn or stage.LeaveResult. The StageClips animations sit on objects inside
 * the veils, so showing a veil sets them going.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Util.Sounds;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

public static partial class StageSceneTemplate
{
    /// <summary>The rows of the result window, top to bottom, as the player reads them.</summary>
    public static readonly IReadOnlyList<string> ResultRows = ["スコア", "パーフェクトボーナス", "ターンボーナス", "コンティニュー", "合計"];

    // Seconds after the window opens when the grade stamp comes down: the five numbers have counted up by then.
    private const float StampDelay = 0.5f + 5 * ResultForm.CountSeconds + 0.2f;

    // The continue offer: three more turns for Z coins or a video, or giving up. Esc gives up. The buttons
    // stand in a column, so the one that pays closes up when the player holds too few Z coins for it.
    private static void ContinueOffer(Node canvas, Stage stage)
    {
        var veil = Veil(canvas, "MoreTurnFrame").Hidden();
        stage.MoreTurnFrame = veil.GameObject;
        var size = Theme.ContinueWindowSize;
        var window = WindowPanel(veil, "Window", size);
        // The clip sits on the window, not on the veil, so the dimming is there at once while the
        // panel grows. PopIn fades the panel's CanvasGroup in over the first third, here 0.1 of
        // the 0.3 seconds.
        StageClips.PopIn(window.GameObject, 0.3f);
        Node.Create("Title", window).Anchor(0.5f, 1).Size(size.X - 80, 110).At(0, -40).Text("コンティニュー", Theme.TitleSize, Theme.TextAccent);
        Node.Create("Text", window).Anchor(0.5f, 1).Size(size.X - 100, 150).At(0, -160)
            .Text($"あと{Stage.ContinueTurns}ターン追加して\n続けますか?", Theme.LabelSize, Theme.TextLight);
        Node.Create("Held", window).Anchor(0.5f, 1).Size(size.X - 100, 60).At(0, -310)
            .Text("", Theme.SmallSize, Theme.TextAccent, TextAnchor.MiddleCenter, out stage.HeldZcoin);

        var button = Theme.WindowButtonSize;
        // Sized for three buttons and the two gaps between them. The group packs toward the
        // bottom, so with the top button hidden the other two keep their places and the free space
        // is left above them.
        var column = Node.Create("Buttons", window).Anchor(0.5f, 0).Size(button.X, 3 * button.Y + 2 * Theme.WindowButtonSpacing).At(0, 50)
            .With<VerticalLayoutGroup>(g =>
            {
                g.ChildAlignment = TextAnchor.LowerCenter;
                g.Spacing = Theme.WindowButtonSpacing;
            });
        // MoreTurn tells the ways out apart by number alone: 1 pays Z coins, 2 plays the video, 0
        // gives up.
        var pay = Node.Create("zCoinBtn", column).Size(button.X, button.Y)
            .Button($"Zコイン{Stage.ContinueCost}枚で続ける", Theme.LabelSize, Theme.ButtonFace, Theme.TextLight, () => stage.MoreTurn(1), out _);
        stage.zCoinBtn = pay.GameObject;
        Node.Create("MovieBtn", column).Size(button.X, button.Y)
            .Button("動画を見て続ける", Theme.LabelSize, Theme.ButtonFace, Theme.TextLight, () => stage.MoreTurn(2), out _);
        Node.Create("GiveUpBtn", column).Size(button.X, button.Y)
            .Button("あきらめる", Theme.LabelSize, Theme.ButtonQuiet, Theme.TextLight, () => stage.MoreTurn(0), out var giveUp);
        giveUp.IsSetEscape = true;
    }

    // The result window: its title, the five numbers that count up, the grade stamp, the Z coins earned and
    // the one button that leads on.
    private static void ResultWindow(Node canvas, Stage stage, SpriteAtlas battle)
    {
        var veil = Veil(canvas, "ResultUI").Hidden();
        stage.ResultUI = veil.GameObject;
        var form = veil.GameObject.AddComponent<ResultForm>();
        var size = Theme.ResultWindowSize;
        var window = WindowPanel(veil, "Window", size);
        // The window's pop ends by counting up its Z coins.
        window.GameObject.AddComponent<OnAnimeFinish>();
        // PopIn passes the animated window itself to the callback, so OnAnimeFinish has to be on
        // this same object before the pop ends after 0.35 seconds.
        StageClips.PopIn(window.GameObject, 0.35f, go => go.GetComponent<OnAnimeFinish>()!.PlayZcoinAnime());

        Node.Create("Title", window).Anchor(0.5f, 1).Size(size.X - 320, 120).At(-80, -40)
            .Text("", Theme.TitleSize, Theme.TextAccent, TextAnchor.MiddleLeft, out stage.ResultTitle);

        // Filled in the order of ResultRows and handed to the form by fixed positions 0 to 4 after
        // the loop. Moving a row sends its number to the wrong field, fewer than five rows throws,
        // and StampDelay also counts on five.
        var texts = new Text[ResultRows.Count];
        for (int i = 0; i < ResultRows.Count; i++)
        {
            bool total = i == ResultRows.Count - 1;
            // Rows step down by one row height, and the total gets 30 more to set it apart: row 1
            // is at -200 less one height, row 4 at -230 less four.
            float y = -200 - i * Theme.WindowRowHeight - (total ? 30 : 0);
            int textSize = total ? Theme.ValueSize : Theme.LabelSize;
            var row = Node.Create(ResultRows[i], window).Anchor(0.5f, 1).Size(size.X - 100, Theme.WindowRowHeight).At(0, y);
            if (total) row.Image(Theme.Panel);
            Node.Create("Label", row).Anchor(0, 0.5f).Size(480, Theme.WindowRowHeight).At(24, 0)
                .Text(ResultRows[i], total ? Theme.LabelSize : Theme.SmallSize + 4, Theme.TextLight, TextAnchor.MiddleLeft);
            Node.Create("Value", row).Anchor(1, 0.5f).Size(330, Theme.WindowRowHeight).At(-24, 0)
                .Text("0", textSize, total ? Theme.TextAccent : Theme.TextLight, TextAnchor.MiddleRight, out texts[i]);
        }
        (form.Score, form.PerfectBonus, form.TurnBonus, form.AddTurnBonus, form.Total) = (texts[0], texts[1], texts[2], texts[3], texts[4]);

        var stamp = Node.Create("RecordImage", window).Anchor(1, 1).Size(Theme.RankStampSize, Theme.RankStampSize).At(10, 30)
            .Image(Color.White, battle.GetSprite(ArtNames.RankS), false, out var stampImage).With<CanvasGroup>();
        stage.RecordImage = stampImage;
        stage.RankS = battle.GetSprite(ArtNames.RankS);
        stage.RankA = battle.GetSprite(ArtNames.RankA);
        stamp.GameObject.AddComponent<OnAnimeFinish>();
        // The clip keeps the stamp's CanvasGroup at alpha 0 through StampDelay, then shrinks it
        // from scale 2.6 to 1 in 0.25 seconds (2.2 at half time) and plays the sound as it lands.
        // Without the group the stamp would show during the wait.
        StageClips.Stamp(stamp.GameObject, StampDelay, 0.25f, go => go.GetComponent<OnAnimeFinish>()!.PlaySe(SE._28_open36));

        // Placed at a fixed height: a larger WindowRowHeight pushes the total row down toward this
        // strip without moving it.
        var coins = Node.Create("ZcoinFrame", window).Anchor(0.5f, 1).Size(size.X - 100, 100).At(0, -720).Image(Theme.Panel);
        stage.ZcoinFrame = coins.GameObject;
        Node.Create("Label", coins).Anchor(0, 0.5f).Size(260, 100).At(24, 0).Text("Zコイン", Theme.LabelSize, Theme.TextLight, TextAnchor.MiddleLeft);
        // Right-aligned, while the added coins after the plus sign are left-aligned, so both
        // numbers grow away from the sign.
        Node.Create("CurrentZcoin", coins).Anchor(1, 0.5f).Size(260, 100).At(-250, 0).Text("0", Theme.ValueSize, Theme.TextAccent, TextAnchor.MiddleRight, out stage.CurrentZcoin);
        Node.Create("Plus", coins).Anchor(1, 0.5f).Size(50, 100).At(-190, 0).Text("+", Theme.LabelSize, Theme.TextLight);
        Node.Create("addZcoin", coins).Anchor(1, 0.5f).Size(170, 100).At(-20, 0).Text("0", Theme.LabelSize, Theme.TextAccent, TextAnchor.MiddleLeft, out stage.addZcoin);

        // Yes and No both fill this one box, and No, made last, lies over Yes while both are
        // active.
        var buttons = Node.Create("Buttons", window).Anchor(0.5f, 0).Size(Theme.WindowButtonSize.X, Theme.WindowButtonSize.Y).At(0, 60);
        stage.ResultYes = ResultButton(buttons, "Yes", Theme.ButtonFace, stage);
        stage.ResultNo = ResultButton(buttons, "No", Theme.ButtonQuiet, stage);
    }

    private static CustomButton ResultButton(Node buttons, string name, Color face, Stage stage)
    {
        Node.Create(name, buttons).Stretch().Button("", Theme.LabelSize, face, Theme.TextLight, stage.LeaveResult, out var button);
        return button;
    }
}

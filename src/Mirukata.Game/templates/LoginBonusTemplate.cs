/*
 * Builds the login bonus screen as one canvas and hands back the LoginBonusController that runs
 * it. Build creates the objects from the outside in, and as it goes it stores the parts the
 * controller needs in its fields and binds the buttons to its methods. Slot makes both the day
 * cards and the larger gift's card, and GiftPanel makes the announcement. Board supplies the
 * animation states, whose events call back into the controller halfway through or at the end of a
 * state. The canvas is switched off as the last step, so the caller gets a finished but unseen
 * screen.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;

namespace Mirukata.Game.Templates;

/// <summary>
/// The login bonus board over the home map: the five days of the cycle on the board, the frame on today's slot,
/// the panel that announces today's gift and the button that closes the board. Hidden until a gift is due.
/// </summary>
internal static class LoginBonusTemplate
{
    public const string OkLabel = "OK";
    public const string CloseLabel = "閉じる";
    public const string Times = "×";

    /// <summary>How long the frame swells when it marks a slot, and how long the slots fade when a new cycle begins.</summary>
    public const float MarkSeconds = 0.6f;

    public static LoginBonusController Build(HomeParts parts, int order)
    {
        // Fetched before any object is created: a missing atlas throws here and leaves no
        // half-built canvas behind.
        var art = HomeParts.Atlas(World.Current.Resources, ArtNames.LoginBonusAtlas);
        var canvas = Node.Create("LoginBonusCanvas").With<Canvas>(c => c.SortingOrder = order).Stretch();
        var controller = canvas.GameObject.AddComponent<LoginBonusController>();
        controller.LoginBonusCanvas = canvas.GameObject;

        // A full-screen layer under the board takes taps and runs the same handler as the close
        // button; its transition is None so the dimming does not change colour when pressed.
        var ok = Node.Create("okParent", canvas).Stretch().Image(Theme.HomeDim, null, true, out var dim);
        HomeParts.Bind(ok, dim, controller.OnClick_CheckedLoginBonus).Transition = Transition.None;
        controller.okParent = ok.GameObject;

        var board = Node.Create("Board", canvas).Anchor(0.5f, 0.5f).Size(Theme.LoginBonusBoardSize.X, Theme.LoginBonusBoardSize.Y)
            .At(0, Theme.LoginBonusBoardY).Image(Color.White, art.GetSprite(ArtNames.LoginBonusBoard), true, out _);
        var slots = Node.Create("Slots", board).Stretch().With<CanvasGroup>(out var slotsGroup);
        // Items builds a new list at each read, so it is read once here and the one list is shared
        // by the day slots and the gift slot.
        var items = parts.Items;
        var days = new List<LoginBonus>();
        for (int day = 0; day < LoginBonusController.loginBonusTable.Count; day++)
        {
            var centre = ArtNames.LoginBonusSlotCentre(day);
            // Slot centres are measured from the board picture's top left corner with y downwards,
            // while nodes are placed from the board's centre with y upwards. A centre at (0, 0)
            // becomes (-width / 2, +height / 2), and one in the middle of the picture becomes (0,
            // 0).
            var at = new Vector2(centre.X - Theme.LoginBonusBoardSize.X / 2, Theme.LoginBonusBoardSize.Y / 2 - centre.Y);
            days.Add(Slot($"Day{day + 1}", slots, art, art.GetSprite(ArtNames.LoginBonusSlot(day)), items, at));
        }
        controller.loginBonusArray = days;
        // The frame starts as a child of the first day's slot, so the bonus table needs at least
        // one entry: with none, days[0] throws.
        var frame = Node.Create("nextLoginBonusFrame", days[0].GameObject.Transform).Anchor(0.5f, 0.5f)
            .Size(Theme.LoginBonusFrameSize.X, Theme.LoginBonusFrameSize.Y).Image(Color.White, art.GetSprite(ArtNames.LoginBonusFrame));
        controller.nextLoginBonusFrame = frame.Transform;

        var close = parts.PlateButton("closeButton", canvas, true, CloseLabel, new Vector2(360, 130), Theme.LabelSize, controller.OnClick_CheckedLoginBonus);
        // The button's centre lies 100 below the board's lower edge; being 130 high, it leaves a
        // gap of 35 under the board.
        close.Transform.AnchoredPosition = new Vector2(0, Theme.LoginBonusBoardY - Theme.LoginBonusBoardSize.Y / 2 - 100);
        close.IsSetEscape = true;
        close.GameObject.SetActive(false);
        controller.closeButton = close.GameObject;

        GiftPanel(parts, canvas, art, items, controller);

        // The animator sits on the board but moves the frame and the slots' group, which are
        // captured by the states, so both must exist before this point.
        var animator = board.GameObject.AddComponent<Animator>();
        animator.Controller = Board(frame.Transform, slotsGroup, controller);
        controller.loginBonusAnime = animator;
        canvas.GameObject.SetActive(false);
        return controller;
    }

    /// <summary>
    /// Makes one card with its item picture, count and stamp. The picture has no sprite and the
    /// stamp is inactive until the returned LoginBonus is filled in.
    /// </summary>
    private static LoginBonus Slot(string name, Node parent, SpriteAtlas art, Sprite? card, IReadOnlyList<Sprite?> items, Vector2 at)
    {
        var node = Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(Theme.LoginBonusSlotSize.X, Theme.LoginBonusSlotSize.Y).At(at.X, at.Y)
            .Image(Color.White, card);
        var slot = node.GameObject.AddComponent<LoginBonus>();
        Node.Create("Item", node).Anchor(0.5f, 0.5f).Size(Theme.LoginBonusItemSize, Theme.LoginBonusItemSize).At(0, -Theme.LoginBonusItemDrop)
            .Image(Color.White, null, false, out var image);
        image.PreserveAspect = true;
        // Both boxes are 40 wide and hang by their lower right corners, so the sign spans -92 to
        // -52 from the card's right edge and the count -52 to -12. With the sign aligned right and
        // the count left, they meet at -52 and read as one text.
        Node.Create("Times", node).Anchor(1, 0).Size(40, 44).At(-52, 10).Text(Times, Theme.SmallSize, Theme.Panel, TextAnchor.MiddleRight);
        Node.Create("Count", node).Anchor(1, 0).Size(40, 44).At(-12, 10).Text("1", Theme.SmallSize, Theme.Panel, TextAnchor.MiddleLeft, out var count);
        Node.Create("Already", node).Anchor(0.5f, 0.5f).Size(Theme.LoginBonusStampSize, Theme.LoginBonusStampSize).At(0, -Theme.LoginBonusItemDrop)
            .Image(Color.White, art.GetSprite(ArtNames.LoginBonusStamp), false, out var stamp).Hidden();
        slot.image = image;
        slot.count = count;
        slot.already = stamp;
        slot.SpriteList = items;
        return slot;
    }

    private static void GiftPanel(HomeParts parts, Node canvas, SpriteAtlas art, IReadOnlyList<Sprite?> items, LoginBonusController controller)
    {
        var panel = Node.Create("getLoginBonusPanel", canvas).Anchor(0.5f, 0.5f)
            .Size(Theme.LoginBonusGiftPanelSize.X, Theme.LoginBonusGiftPanelSize.Y).At(0, Theme.LoginBonusGiftPanelY)
            .Image(Color.White, art.GetSprite(ArtNames.LoginBonusGiftPanel), true, out _);
        // The gift reuses the day card's layout with the third slot's picture. It goes to the
        // controller separately and is not part of loginBonusArray, which holds one entry per day.
        controller.getLoginBonus = Slot("getLoginBonus", panel, art, art.GetSprite(ArtNames.LoginBonusSlot(2)), items, new Vector2(0, 40));
        Node.Create("getLoginBonusText", panel).Anchor(0.5f, 0).Size(Theme.LoginBonusGiftPanelSize.X - 80, 130).At(0, 20)
            .Text("", Theme.LoginBonusTextSize, Theme.TextLight, TextAnchor.MiddleCenter, out var text);
        controller.getLoginBonusText = text;
        var ok = parts.PlateButton("OkButton", panel, true, OkLabel, new Vector2(300, 120), Theme.LabelSize, controller.OnClick_CloseGetLoginBonusButton);
        // PlateButton leaves the button centred on its parent, so anchors and pivot move to the
        // top middle first. The offset below then puts the button's top edge 20 under the panel's
        // lower edge; as a child of the panel it is hidden along with it.
        ok.Transform.AnchorMin = ok.Transform.AnchorMax = ok.Transform.Pivot = new Vector2(0.5f, 1);
        ok.Transform.AnchoredPosition = new Vector2(0, -Theme.LoginBonusGiftPanelSize.Y - 20);
        ok.IsSetEscape = true;
        panel.GameObject.SetActive(false);
        controller.getLoginBonusPanel = panel.GameObject;
    }

    // "NextLoginBonus" swells the frame and then has the slot stamped; "SetNewLoginBonus" fades the slots out and
    // in again with the new cycle's; "Default" lets the frame glow gently.
    private static AnimatorController Board(RectTransform frame, CanvasGroup slots, LoginBonusController controller)
    {
        var board = new AnimatorController("LoginBonus");
        // Default writes both the frame's scale and the slots' alpha, while the other two states
        // write only one each, so whatever they leave behind is put right on return. The scale
        // swings between 0.98 and 1.02 once per 1.4 seconds.
        board.AddState(LoginBonusController.DefaultState, 1.4f, (_, t) =>
        {
            frame.LocalScale = new Vector3(1f + 0.02f * MathF.Sin(t * 2 * MathF.PI));
            slots.Alpha = 1f;
        }, loop: true);
        // Half a sine wave: scale 1 at the start, 1.15 halfway and 1 again at the end, where the
        // event calls AlreadyAnimation.
        board.AddState(LoginBonusController.NextLoginBonusState, MarkSeconds,
                (_, t) => frame.LocalScale = new Vector3(1f + 0.15f * MathF.Sin(t * MathF.PI)))
            .AddEvent(1f, controller.AlreadyAnimation);
        // Alpha runs from 1 down to 0.2 at the middle and back to 1 (0.6 at a quarter of the way).
        // The event fires at 0.5, when the slots are faintest, so the change of contents is least
        // visible; moving one means moving the other.
        board.AddState(LoginBonusController.SetNewLoginBonusState, MarkSeconds,
                (_, t) => slots.Alpha = 0.2f + 0.8f * MathF.Abs(1 - 2 * t))
            .AddEvent(0.5f, controller.NewLoginBonusTable);
        // These two states play once and fall back to Default; no transition defined here leads
        // into them.
        board.AddTransition(LoginBonusController.NextLoginBonusState, LoginBonusController.DefaultState).AfterExitTime();
        board.AddTransition(LoginBonusController.SetNewLoginBonusState, LoginBonusController.DefaultState).AfterExitTime();
        return board;
    }
}

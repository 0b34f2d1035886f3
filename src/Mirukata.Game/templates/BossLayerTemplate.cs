/*
 * Builds a boss stage's boss as one hidden node tree with its animators and leaves every handle to
 * it on the BossLayer component and the Stage. Build is the entry point: it creates the layer
 * first, because the private helpers store their images, texts and animators in it and hook its
 * methods as animation events. Picture, shadow, name plate and hit-point bar hang under a column
 * that the entrance moves, while the speech bubble and touch panel hang under the root and stay
 * put. Triggers are only declared here; nothing in this class fires them, so their names and the
 * layer's fields are the contract with the code that runs the fight.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Util.UI;
using Util.UI.Texts;

namespace Mirukata.Game.Templates;

/// <summary>
/// The boss stage's boss: the layer beside the board with the boss's picture, its shadow, name plate, hit-point
/// bar and speech bubble, the entrance that walks it in, and what its attacks, cut-in and death show. Built only
/// on a boss stage, hidden until the stage start calls the boss in.
/// </summary>
public static class BossLayerTemplate
{
    /// <summary>Seconds of the entrance: the boss walks in, turns to the player, its name comes up and its hit points count.</summary>
    public const float EntranceSeconds = 3f;

    /// <summary>
    /// The area counts from 1: it picks the sprites as it is, but becomes area − 1 as an index, so
    /// area 3 fills slot 2 of the cut-in list and a value outside 1 to ArtNames.Areas throws there.
    /// </summary>
    public static void Build(Node canvas, Holder_stage hs, Stage stage, RectTransform boardFrame, int area)
    {
        var bosses = Atlas(ArtNames.BossAtlas);
        var parts = Atlas(ArtNames.BossLayerAtlas);
        var battle = Atlas(ArtNames.BattleAtlas);
        var effects = new BossEffectTemplates(parts, battle, bosses);

        var root = Node.Create("BossLayer", canvas).Stretch();
        // One place after the board frame draws the layer just over the board. The index only
        // means this while the frame is itself a direct child of the canvas.
        root.Transform.SetSiblingIndex(boardFrame.GetSiblingIndex() + 1);
        var layer = root.GameObject.AddComponent<BossLayer>();
        layer.StageTransform = boardFrame;
        layer.BossAttacks.AddRange(effects.Attacks);
        layer.DeadMaterial = GameMaterials.Copy(GameMaterials.Dead);
        // Front pictures go in by area order, so the sprite for area a sits at index a − 1,
        // whichever area is being built.
        layer.bossfronts.AddRange(Enumerable.Range(1, ArtNames.Areas).Select(a => bosses.GetSprite(ArtNames.BossFront(a))));

        // Starts at the same x that Entrance computes as its starting point, so the column does
        // not jump on the first frame of the walk. Change the two together.
        var column = Node.Create("Boss", root).Anchor(0.5f, 0.5f).Size(Theme.BossPictureSize.X, 900).At(Theme.BossColumnX + Theme.BossEntranceFrom, 0);
        Shadow(column, parts, layer);
        Picture(column, bosses, area, layer);
        NamePlate(column, parts, layer);
        HpBar(column, parts, layer);
        Speech(root, parts, layer);
        // Created after the column and the bubble, so when shown it lies over both of them.
        layer.TouchPanel = Node.Create("TouchPanel", root).Stretch().Image(Theme.Blocker, null, touchable: true).Hidden().GameObject;
        // The animator sits on the root but moves only the column handed to it; it comes last
        // because its events use the name plate and the bar set up above.
        layer.BossAnimation = Entrance(root.GameObject, column.Transform, layer);

        hs.BossDeadAnimation.Add(effects.ChimeOfTheLastBell);
        stage.BossLayer = layer;
        // One slot for each area, though only the current area's is filled; readers must expect
        // null in the others.
        stage.cutinList = new GameObject?[ArtNames.Areas];
        stage.cutinCanvas = effects.CutIn(canvas, area, out var cutin);
        stage.cutinList[area - 1] = cutin;
        stage.BlockerAnime = effects.DarkenBlocker(hs.GetTouchPanel());
        root.GameObject.SetActive(false);
    }

    /// <summary>
    /// Throws at build time when an atlas is not registered, so the mistake shows here with its
    /// name instead of later as missing pictures.
    /// </summary>
    private static SpriteAtlas Atlas(string name) =>
        World.Current.Resources.LoadAtlas(name) ?? throw new InvalidOperationException($"The sprite atlas \"{name}\" is not registered.");

    private static void Shadow(Node column, SpriteAtlas parts, BossLayer layer)
    {
        var node = Node.Create("Shadow", column).Anchor(0.5f, 0.5f).Size(Theme.BossGroundShadowSize.X, Theme.BossGroundShadowSize.Y).At(0, Theme.BossGroundShadowY)
            .Image(Color.White, parts.GetSprite(ArtNames.BossGroundShadow), false, out var image);
        // The trigger is "scale" and the state "Scale": the two differ in case, and the transition
        // below ties them together. Scale has no exit, so the shadow stays spread and invisible
        // once it ends.
        var controller = new AnimatorController("BossShadow");
        controller.AddTrigger("scale");
        controller.AddState("Still", 1f, loop: true);
        // As the boss burns away its shadow spreads and fades, over the dissolve's five seconds.
        controller.AddState("Scale", BossLayer.DeathSeconds, (go, t) =>
        {
            // Spreads more in width than in height: halfway it is 1.4 by 1.15 and half faded, at
            // the end 1.8 by 1.3 and gone.
            go.Transform.LocalScale = new Vector3(1 + 0.8f * t, 1 + 0.3f * t, 1);
            image.Alpha = 1 - t;
        });
        controller.AddAnyStateTransition("Scale").When("scale");
        layer.shadow = node.GameObject.AddComponent<Animator>();
        layer.shadow.Controller = controller;
    }

    private static void Picture(Node column, SpriteAtlas bosses, int area, BossLayer layer)
    {
        // Begins with the side view for the walk; the front view comes from the layer's
        // ImageFront, called by the entrance and again at the end of each full reel.
        var node = Node.Create("BossImage", column).Anchor(0.5f, 0.5f).Size(Theme.BossPictureSize.X, Theme.BossPictureSize.Y).At(0, Theme.BossPictureY)
            .Image(Color.White, bosses.GetSprite(ArtNames.BossSide(area)), false, out var image);
        layer.bossImage = image;
        var hurt = bosses.GetSprite(ArtNames.BossHurt(area));
        var controller = new AnimatorController("Boss");
        controller.AddTrigger("GetDamage");
        controller.AddTrigger("Dead");
        // Each state sets Y from this fixed height rather than adding to the current one, so
        // repeated or interrupted moves cannot make the picture drift.
        float y = Theme.BossPictureY;
        // At rest the boss breathes, rising and sinking a little.
        controller.AddState("Idle", 2f, (go, t) => go.Transform.AnchoredPosition = go.Transform.AnchoredPosition with { Y = y + 6 * MathF.Sin(t * 2 * MathF.PI) }, loop: true);
        // Hit, it reels: its hurt face, a red flush and a shake.
        controller.AddState("Damage", 0.3f, (go, t) =>
        {
            // Three swings that die away: the first peaks near 9 units, and the factor 1 − t
            // brings it back to the resting height, where Idle also begins, so the change of state
            // shows no jump.
            go.Transform.AnchoredPosition = go.Transform.AnchoredPosition with { Y = y + 10 * MathF.Sin(t * 6 * MathF.PI) * (1 - t) };
            // Green and blue climb from 0.55 back to 1, so a reel that runs to its end leaves no
            // tint behind.
            image.Color = Color.Lerp(new Color(1f, 0.55f, 0.55f, 1f), Color.White, t);
        }).AddEvent(0f, () => image.Sprite = hurt).AddEvent(1f, layer.ImageFront);
        // Twenty quick trembles of at most 4 units, fading out over the same time as the shadow's
        // spread. No exit transition leads back to Idle.
        controller.AddState("Dead", BossLayer.DeathSeconds, (go, t) =>
            go.Transform.AnchoredPosition = go.Transform.AnchoredPosition with { Y = y + 4 * MathF.Sin(t * 40 * MathF.PI) * (1 - t) });
        // A new hit during the 0.3 seconds restarts the reel; without the self transition it would
        // not show.
        controller.AddAnyStateTransition("Damage").When("GetDamage").AllowTransitionToSelf();
        controller.AddAnyStateTransition("Dead").When("Dead");
        controller.AddTransition("Damage", "Idle").AfterExitTime();
        node.GameObject.AddComponent<Animator>().Controller = controller;
    }

    private static void NamePlate(Node column, SpriteAtlas parts, BossLayer layer)
    {
        var plate = Node.Create("BossName", column).Anchor(0.5f, 0.5f).Size(Theme.BossNamePlateSize.X, Theme.BossNamePlateSize.Y).At(0, Theme.BossNamePlateY)
            .Image(Color.White, parts.GetSprite(ArtNames.BossNamePlate), false, out var image);
        image.Type = ImageType.Sliced;
        image.SliceBorder = ArtNames.BossNamePlateSlice;
        // The dark copy is made before the light one, so it lies beneath and reads as a drop
        // shadow. Both must receive the same name, which is why BossName holds the two.
        var back = NameText(plate, "NameBack", Theme.BossSpeechInk, new Vector2(3, -3));
        var front = NameText(plate, "Name", Theme.TextLight, Vector2.Zero);
        var name = plate.GameObject.AddComponent<BossName>();
        name.Boss_Name = front;
        name.Boss_Name_back = back;

        var controller = new AnimatorController("BossName");
        controller.AddTrigger("Finish");
        // The plate drops in and rests, then swells once when the whole name shows.
        controller.AddState("Show", 0.25f, (go, t) => go.Transform.LocalScale = new Vector3(0.6f + 0.4f * t));
        controller.AddState("Rest", 1f, (go, _) => go.Transform.LocalScale = Vector3.One, loop: true);
        // Half a sine wave: the scale goes from 1 to 1.12 and back to 1, so Rest takes over
        // without a jump.
        controller.AddState("Finish", 0.3f, (go, t) => go.Transform.LocalScale = new Vector3(1 + 0.12f * MathF.Sin(t * MathF.PI)));
        controller.AddTransition("Show", "Rest").AfterExitTime();
        controller.AddTransition("Finish", "Rest").AfterExitTime();
        controller.AddAnyStateTransition("Finish").When("Finish");
        layer.BossName = plate.GameObject.AddComponent<Animator>();
        layer.BossName.Controller = controller;
        // Stays inactive until the entrance switches it on at 0.3 of its length, so the drop-in
        // plays then and not while the boss is still walking.
        plate.GameObject.SetActive(false);
    }

    private static NovelGameText NameText(Node plate, string name, Color colour, Vector2 offset)
    {
        // Adding the offset on one side and taking it from the other shifts the box without
        // resizing it: an X of 3 gives insets of 29 and 23, still 52 together.
        var node = Node.Create(name, plate).Stretch(26 + offset.X, 26 - offset.X, 18 + offset.Y, 18 - offset.Y);
        var text = node.GameObject.AddComponent<CustomText>();
        // The longest names shrink to keep to one line of the plate.
        text.FontSize = Theme.BossNameSize;
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = Theme.BossNameMinSize;
        // The upper limit equals the normal size, so best fit can only shrink a long name and
        // never enlarges a short one.
        text.ResizeTextMaxSize = Theme.BossNameSize;
        text.Color = colour;
        text.Alignment = TextAnchor.MiddleCenter;
        text.RaycastTarget = false;
        return node.GameObject.AddComponent<NovelGameText>();
    }

    private static void HpBar(Node column, SpriteAtlas parts, BossLayer layer)
    {
        var bar = Node.Create("HpBar", column).Anchor(0.5f, 0.5f).Size(Theme.BossHpBarSize.X, Theme.BossHpBarSize.Y).At(0, Theme.BossHpBarY)
            .Image(Color.White, parts.GetSprite(ArtNames.BossHpFrame), false, out var frame);
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = ArtNames.BossHpFrameSlice;
        Node.Create("Fill", bar).Stretch(14, 14, 13, 13).Image(Color.FromBytes(120, 220, 90), parts.GetSprite(ArtNames.BossHpFill), false, out var fill);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts empty and both numbers at 0; the entrance's last event,
        // InitCurrentHpAnime, sets the counting going.
        fill.FillAmount = 0;
        Node.Create("Icon", bar).Anchor(0f, 0.5f).Size(72, 72).At(-20, 0).Image(Color.White, parts.GetSprite(ArtNames.BossHpIcon));
        layer.hpImage = fill;

        var count = Node.Create("HpText", column).Anchor(0.5f, 0.5f).Size(Theme.BossHpBarSize.X, 48).At(0, Theme.BossHpTextY);
        // Filled inside the Child callbacks below, which therefore have to run before the two
        // assignments to the layer.
        Text current = null!, total = null!;
        // Its right edge sits at −14 and the total's left edge at 14, just the width of the slash
        // between them, so digits grow outwards and never push the slash aside.
        count.Child("HpCurrent", n => n.Anchor(0.5f, 0.5f).Pivot(1f, 0.5f).Size(130, 48).At(-14, 0).Text("0", Theme.BossHpSize, Theme.TextAccent, TextAnchor.MiddleRight, out current));
        count.Child("Slash", n => n.Anchor(0.5f, 0.5f).Size(28, 48).Text("/", Theme.BossHpSize, Theme.TextLight));
        count.Child("HpTotal", n => n.Anchor(0.5f, 0.5f).Pivot(0f, 0.5f).Size(130, 48).At(14, 0).Text("0", Theme.BossHpSize, Theme.TextLight, TextAnchor.MiddleLeft, out total));
        layer.HpCurrent = current;
        layer.HpTotal = total;
    }

    private static void Speech(Node root, SpriteAtlas parts, BossLayer layer)
    {
        // Hangs on the root, not the column, so the bubble keeps its place while the column walks
        // and bobs.
        var bubble = Node.Create("Speech", root).Anchor(0.5f, 0.5f).Size(Theme.BossSpeechBubble.X, Theme.BossSpeechBubble.Y)
            .At(Theme.BossSpeechAt.X, Theme.BossSpeechAt.Y).Image(Color.White, parts.GetSprite(ArtNames.BossSpeech), false, out var image);
        image.Type = ImageType.Sliced;
        image.SliceBorder = ArtNames.BossSpeechSlice;
        var box = Theme.BossSpeechBox;
        var node = Node.Create("Words", bubble).Anchor(0.5f, 0.5f).Size(box.X, box.Y).At(-24, 26);
        var text = node.GameObject.AddComponent<CustomText>();
        text.FontSize = Theme.BossSpeechSize;
        text.Color = Theme.BossSpeechInk;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        var ngt = node.GameObject.AddComponent<NovelGameText>();
        // When a line has written itself out the layer's NextNGT decides what follows. The layer
        // gets both the writer and the whole bubble, since showing or hiding must act on the
        // bubble.
        ngt.OnComplete.AddListener(layer.NextNGT);
        layer.NGT = ngt;
        layer.NGTTransform = bubble.GameObject;
        bubble.GameObject.SetActive(false);
    }

    // The boss walks in from the right in profile, turns to the player, its name comes up and its hit points
    // count; the animation's events call the layer as it goes.
    private static Animator Entrance(GameObject root, RectTransform column, BossLayer layer)
    {
        var controller = new AnimatorController("BossEntrance");
        controller.AddTrigger("Move");
        controller.AddState("Wait", 1f, loop: true);
        // The walk runs from this offset to the column's home, the x it keeps afterwards.
        float home = Theme.BossColumnX, from = home + Theme.BossEntranceFrom;
        // Event times are fractions of EntranceSeconds: with 3 seconds the walk ends at 0.75, the
        // boss turns at 0.81, the plate appears at 0.9, its swell comes at 2.91 and the count at
        // 2.94. Changing the length moves them all, including the two seconds left for the name.
        controller.AddState("Move", EntranceSeconds, (_, t) =>
        {
            float walk = Math.Min(1f, t / 0.25f);
            // Eases out: halfway through the walk the column has already covered 1 − 0.25 = 0.75
            // of the way, and it slows to a stop at home.
            float x = from + (home - from) * (1 - (1 - walk) * (1 - walk));
            // A step's bob while it walks.
            float bob = walk < 1f ? 10 * MathF.Abs(MathF.Sin(walk * 4 * MathF.PI)) : 0f;
            // Four bobs of up to 10 units, forced to 0 once the walk is over, so the column ends
            // level.
            column.AnchoredPosition = new Vector2(x, bob);
        })
            .AddEvent(0.27f, layer.ImageFront)
            // The name takes two seconds to write itself out; the plate swells when it is whole.
            .AddEvent(0.3f, () => layer.BossName.GameObject.SetActive(true))
            .AddEvent(0.97f, layer.BossNameFinish)
            .AddEvent(0.98f, layer.InitCurrentHpAnime);
        // Does nothing to the column, which therefore rests where Move left it.
        controller.AddState("Stand", 1f, loop: true);
        controller.AddAnyStateTransition("Move").When("Move");
        controller.AddTransition("Move", "Stand").AfterExitTime();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }
}

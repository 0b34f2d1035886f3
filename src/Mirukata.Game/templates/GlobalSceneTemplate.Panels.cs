/*
 * Builds the three dialogs of the home screen: the list of areas, the list of stories and the
 * offer of a video. Each starts from Dialog, which makes a hidden dimmed root with a framed panel
 * in it; the builder fills the panel and returns the root, so that switching one object shows or
 * hides the whole. Panels stores the two lists in the holder and the offer in Global. The lists
 * read the Database while they are built, so it must be loaded before.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Data;
using Mirukata.Game.Scenes;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

public static partial class GlobalSceneTemplate
{
    public const string StoryListTitle = "ストーリー";
    public const string StoriesSeenLabel = "見たストーリー";
    public const string ClearedLabel = "クリア";
    public const string LockedLabel = "ロック中";
    public const string AdQuestion = "動画を最後まで見ると\nハートが1つ回復します。\n動画を見ますか？";
    public const string AdYes = "見る";
    public const string AdNo = "やめる";

    // The panels belong to the main view: the area list opened on the way back from a stage waits under an area's
    // map and is there again when the map closes.
    private static void Panels(HomeParts parts, Global global, Holder_global holder)
    {
        // Global's CanvasMain must be set before this runs, as the panels are made beneath it.
        var layer = Node.Create("Panels", global.CanvasMain.Transform).Stretch();
        holder.StageList = AreaList(parts, layer, global);
        holder.StoryList = StoryList(parts, layer, global);
        global.AdFrame = AdFrame(parts, layer, global);
    }

    /// <summary>A dimmed screen that takes every touch, with a panel in the middle; hidden at first.</summary>
    private static (Node Root, Node Panel) Dialog(string name, Node layer, Vector2 size, HomeParts parts)
    {
        // The root fills the screen and is touchable, so nothing under an open dialog can be
        // pressed.
        var root = Node.Create(name, layer).Stretch().Image(Theme.HomeDim, null, touchable: true).Hidden();
        var panel = Node.Create("Panel", root).Anchor(0.5f, 0.5f).Size(size.X, size.Y)
            .Image(Color.White, parts.Areas.GetSprite(ArtNames.AreaListPanel), true, out var frame);
        frame.Type = ImageType.Sliced;
        frame.SliceBorder = new Vector4(ArtNames.PanelSliceBorder);
        return (root, panel);
    }

    // The eight areas in rows: emblem, number and name, and whether the area is cleared or still locked. It slides
    // in when shown and out on the back button, whose animation hides it at its end.
    private static GameObject AreaList(HomeParts parts, Node layer, Global global)
    {
        var (root, panel) = Dialog("StageList", layer, Theme.AreaListSize, parts);
        Node.Create("Title", panel).Anchor(0.5f, 1).Size(Theme.AreaListTitle.X, Theme.AreaListTitle.Y).At(0, Theme.AreaListTitle.Y / 2)
            .Image(Color.White, parts.Areas.GetSprite(ArtNames.AreaListTitle));
        // Room for eight rows with a spacing each: rows of 100 with 10 between make 880. The rows
        // are packed from the top, so the last spacing is left over at the bottom.
        var rows = Node.Create("Rows", panel).Anchor(0.5f, 1).Size(Theme.AreaRow.X, 8 * (Theme.AreaRow.Y + Theme.AreaRowSpacing))
            .At(0, -Theme.AreaListTitle.Y / 2 - 30).With<VerticalLayoutGroup>(g =>
            {
                g.Spacing = Theme.AreaRowSpacing;
                g.ChildAlignment = TextAnchor.UpperCenter;
                g.ChildControlWidth = g.ChildControlHeight = false;
                g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
            });
        var playInfo = Database.Instance!.PlayInfo;
        // Each area's state is read once, here; the row's colours, note and lock are fixed from it
        // when it is made.
        for (int area = 1; area <= ArtNames.Areas; area++) AreaRow(parts, rows, area, AreaProgress.StateOf(playInfo, area), global);

        var list = root.GameObject.AddComponent<StageList>();
        list.Anime = root.GameObject.AddComponent<Engine.Animation.Animator>();
        // The list component comes first because the animation takes its SetToFalse. The animation
        // is given the inner panel, while the component and the animator sit on the root.
        list.Anime.Controller = HomeAnimations.Panel(panel.Transform, list.SetToFalse);
        var back = HomeParts.PictureButton("BackButton", panel, parts.Areas.GetSprite(ArtNames.BackButton), Theme.BackButtonSize, list.BackOnClick);
        // Pivot and anchor are both the bottom middle, so going down by half the height leaves the
        // button half on the panel and half below it.
        Place(back.Transform, new Vector2(0.5f, 0), new Vector2(0, -Theme.BackButtonSize.Y / 2));
        back.IsSetEscape = true;
        return root.GameObject;
    }

    private static void AreaRow(HomeParts parts, Node rows, int area, AreaState state, Global global)
    {
        // Everything but Locked counts as open, so an area that is begun but not complete can be
        // entered as well.
        bool open = state != AreaState.Locked;
        var row = Node.Create($"Area{area}", rows).Size(Theme.AreaRow.X, Theme.AreaRow.Y).Image(Theme.Panel, null, true, out var face);
        Node.Create("Emblem", row).Anchor(0, 0.5f).Size(Theme.AreaRowEmblem, Theme.AreaRowEmblem).At(14, 0)
            .Image(open ? Color.White : Theme.HomeLockedTint, parts.Areas.GetSprite(ArtNames.AreaEmblem(area)));
        Node.Create("Heading", row).Anchor(0, 0.5f).Size(190, Theme.AreaRow.Y).At(Theme.AreaRowEmblem + 34, 0)
            .Text(AreaNames.Heading(area), Theme.SmallSize, Theme.TextAccent, TextAnchor.MiddleLeft);
        Node.Create("Name", row).Anchor(0, 0.5f).Size(340, Theme.AreaRow.Y).At(Theme.AreaRowEmblem + 200, 0)
            .Text(AreaNames.Of(area), Theme.AreaRowTextSize, open ? Theme.TextLight : Theme.TextLight.WithAlpha(0.5f), TextAnchor.MiddleLeft, out var name);
        // A name too long for its box shrinks from the row's text size, down to SmallSize at the
        // least.
        name.ResizeTextForBestFit = true;
        name.ResizeTextMinSize = Theme.SmallSize;
        name.ResizeTextMaxSize = Theme.AreaRowTextSize;
        // An area that is open but not complete gets no note, so its text stays empty.
        string note = state switch { AreaState.Complete => ClearedLabel, AreaState.Locked => LockedLabel, _ => "" };
        Node.Create("State", row).Anchor(1, 0.5f).Size(170, Theme.AreaRow.Y).At(-20, 0)
            .Text(note, Theme.SmallSize, state == AreaState.Complete ? Theme.TextAccent : Theme.TextLight.WithAlpha(0.6f), TextAnchor.MiddleRight);
        var button = HomeParts.Bind(row, face, () => global.OpenArea(area));
        // A locked row still has its button, but it is not interactable, so a tap on it does not
        // open the area.
        button.Interactable = open;
    }

    // The ten stories: a lit entry with its title for each one seen, a dark one for those still to come.
    private static GameObject StoryList(HomeParts parts, Node layer, Global global)
    {
        var (root, panel) = Dialog("StoryList", layer, Theme.StoryListSize, parts);
        Node.Create("Title", panel).Anchor(0.5f, 1).Size(600, 110).At(0, -40).Text(StoryListTitle, Theme.TitleSize, Theme.TextAccent);
        Node.Create("SeenLabel", panel).Anchor(0.5f, 1).Size(600, 60).At(-40, -150).Text(StoriesSeenLabel, Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleRight);
        Node.Create("StoryCount", panel).Anchor(0.5f, 1).Size(160, 60).At(340, -150)
            .Text("0", Theme.LabelSize, Theme.TextAccent, TextAnchor.MiddleLeft, out var count);
        global.storyCount = count;

        // Row 0 of the table is not a story; story k of the loop takes its title from row k + 1.
        var titles = Database.Instance!.Story;
        var entries = Node.Create("Entries", panel).Anchor(0.5f, 1).Size(Theme.StoryEntry.X, 10 * (Theme.StoryEntry.Y + Theme.StoryEntrySpacing))
            .At(0, -230).With<VerticalLayoutGroup>(g =>
            {
                g.Spacing = Theme.StoryEntrySpacing;
                g.ChildAlignment = TextAnchor.UpperCenter;
                g.ChildControlWidth = g.ChildControlHeight = false;
                g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
            });
        // Three lists in step: index k holds the lit entry, the dark entry and the press effect of
        // the same story. Add to all three in each round, or the indices drift apart.
        var on = new List<GameObject>();
        var off = new List<GameObject>();
        var press = new List<Image>();
        // The first row is left out, so 11 rows give ten stories; an empty table gives 0 and the
        // list stays bare.
        int stories = Math.Max(0, titles.Count - 1);
        for (int k = 0; k < stories; k++)
        {
            var slot = Node.Create($"Story{k + 1}", entries).Size(Theme.StoryEntry.X, Theme.StoryEntry.Y);
            // The dark entry starts visible and the lit one hidden, so each story looks unseen
            // until the lists handed to Global are used to switch them.
            off.Add(Node.Create("Off", slot).Stretch().Image(Color.White, parts.Home.GetSprite(ArtNames.StoryEntryUnseen)).GameObject);
            var seen = Node.Create("On", slot).Stretch().Image(Color.White, parts.Home.GetSprite(ArtNames.StoryEntrySeen), true, out var face).Hidden();
            // The title is the fourth column, so each story's row needs at least four.
            Node.Create("Title", seen).Stretch(Theme.StoryEntryTextLeft, 30).Text(titles[k + 1][3], Theme.StoryEntryTextSize, Theme.Panel, TextAnchor.MiddleLeft);
            // Starts clear and takes no touch itself; the lit picture beneath receives the tap,
            // and this one is the graphic that shows the press.
            Node.Create("Press", seen).Stretch().Image(Color.Clear, parts.Home.GetSprite(ArtNames.StoryEntryPress), false, out var effect);
            // A copy for the closure: the loop has a single k that all closures would share, so
            // with ten stories each button would pass 10.
            int story = k;
            var button = HomeParts.Bind(seen, effect, () =>
            {
                // The number counts from 0, so the entry Story1 passes 0. Number and flag are set
                // before ToStory, which comes last.
                global.SetstoryNum(story);
                // Told from the list, a story is told however often and marks nothing, even after a stage.
                global.SetFromStage(false);
                global.ToStory();
            });
            button.TargetGraphic = effect;
            on.Add(seen.GameObject);
            press.Add(effect);
        }
        global.storyOn = on;
        global.storyOff = off;
        global.storyPressEffect = press;

        // Switches the root off at once, where the area list goes through its closing animation.
        var back = HomeParts.PictureButton("BackButton", panel, parts.Areas.GetSprite(ArtNames.BackButton), Theme.BackButtonSize, () => root.GameObject.SetActive(false));
        Place(back.Transform, new Vector2(0.5f, 0), new Vector2(0, -Theme.BackButtonSize.Y / 2));
        back.IsSetEscape = true;
        return root.GameObject;
    }

    // The offer of a video for one heart.
    private static GameObject AdFrame(HomeParts parts, Node layer, Global global)
    {
        var (root, panel) = Dialog("AdFrame", layer, Theme.AdFrameSize, parts);
        Node.Create("Heart", panel).Anchor(0.5f, 1).Size(Theme.HeartSize * 1.4f, Theme.HeartSize * 1.4f).At(0, -60)
            .Image(Color.White, parts.Home.GetSprite(ArtNames.HeartFull));
        Node.Create("Question", panel).Anchor(0.5f, 0.5f).Size(Theme.AdFrameSize.X - 120, 220).At(0, 10)
            .Text(AdQuestion, Theme.LabelSize, Theme.TextLight);
        var yes = parts.PlateButton("Yes", panel, true, AdYes, new Vector2(300, 120), Theme.LabelSize, global.GoAD);
        // Each button is 300 wide and centred 170 from the middle, so its inner edge is 170 - 150
        // = 20 away and 40 lies between the two.
        Place(yes.Transform, new Vector2(0.5f, 0), new Vector2(170, 60));
        var no = parts.PlateButton("No", panel, false, AdNo, new Vector2(300, 120), Theme.LabelSize, () => root.GameObject.SetActive(false));
        Place(no.Transform, new Vector2(0.5f, 0), new Vector2(-170, 60));
        // The back key means no, so leaving the dialog that way starts no video.
        no.IsSetEscape = true;
        return root.GameObject;
    }
}

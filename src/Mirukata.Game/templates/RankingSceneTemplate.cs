/*
 * Builds the ranking screen as a node tree and wires it to one Ranking component, which receives
 * the texts, sprites, page roots and entry prefab it works with. Build loads the three atlases
 * first, so a missing one throws before any node is made. A page number is the shared index into
 * the title sprites, emblems, spots and page contents, and these must keep the same order. No
 * entries are made here: the lists start empty, and RecordPrefab supplies the plate to fill them
 * with.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;
using Util.Scenes;
using Util.UI.Buttons;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The ranking: the page's title between two arrows, the player's name, a line that says where the entries come
/// from, one scrolling list per page of entry plates, and the button back to the home map.
/// </summary>
public static class RankingSceneTemplate
{
    public const string NameLabel = "プレイヤー";
    public const string BackLabel = "もどる";

    public static void Build(EngineScene scene)
    {
        var resources = World.Current.Resources;
        var ranking = Atlas(resources, ArtNames.RankingAtlas);
        var areas = Atlas(resources, ArtNames.AreaAtlas);
        var backgrounds = Atlas(resources, ArtNames.StoryBackgroundAtlas);

        // Disposed when Build returns, so every node and component below is made within this
        // scope.
        using var _ = World.Current.BeginBuild();
        var canvas = Node.Create("Canvas").With<Canvas>().Stretch();
        var board = canvas.GameObject.AddComponent<Ranking>();
        canvas.Child("Background", n => n.Stretch().Image(Color.White, backgrounds.GetSprite(ArtNames.StoryBackground(1)), true));

        // The out argument writes the new image straight into the board's field; the texts below
        // are handed over in the same way.
        Centred(canvas, "BelongsTitle", 0, Theme.RankingTitleTop, Theme.RankingTitleSize).Image(Color.White, null, false, out board.BelongsTitle);
        for (int page = 0; page < Ranking.Pages; page++)
        {
            board.BelongsTitleSprites[page] = ranking.GetSprite(ArtNames.RankingTitles[page]);
            board.Emblems[page] = ranking.GetSprite(ArtNames.RankingEmblems[page]);
        }
        Arrow(canvas, "PrePage", -Theme.RankingArrowX, areas.GetSprite(ArtNames.ArrowLeft), board.PrePage);
        Arrow(canvas, "NextPage", Theme.RankingArrowX, areas.GetSprite(ArtNames.ArrowRight), board.NextPage);

        var nameRow = Centred(canvas, "PlayerNameRow", 0, Theme.RankingNameTop, Theme.RankingNameRow).Image(Theme.Panel);
        // The label spans 30 to 290 from the left. The name is 320 narrower than the row and ends
        // 30 from its right edge, so it also starts at 290: the two meet without overlapping.
        // Change 260, 30 and 320 together.
        Node.Create("Label", nameRow).Anchor(0, 0.5f).Size(260, Theme.RankingNameRow.Y).At(30, 0)
            .Text(NameLabel, Theme.SmallSize, Theme.TextAccent, TextAnchor.MiddleLeft);
        Node.Create("PlayerName", nameRow).Anchor(1, 0.5f).Size(Theme.RankingNameRow.X - 320, Theme.RankingNameRow.Y).At(-30, 0)
            .Text("", Theme.LabelSize, Theme.TextLight, TextAnchor.MiddleRight, out board.PlayerName);
        Centred(canvas, "Notice", 0, Theme.RankingNoticeTop, new Vector2(Theme.RankingList.X, 60))
            .Text("", Theme.SmallSize, Theme.TextLight, TextAnchor.MiddleCenter, out board.Notice);

        // This order gives the pages their numbers: 0 for all, 1 for human, 2 for zombie. Raising
        // Ranking.Pages above 3 without adding a spot here makes the indexing throw.
        var spots = new[] { board.Spot_All, board.Spot_Human, board.Spot_Zombie };
        for (int page = 0; page < Ranking.Pages; page++)
        {
            var (root, content) = Page(canvas, page);
            spots[page].Add(root);
            board.PageContents[page] = content;
        }
        board.sampleRecord = RecordPrefab(ranking.GetSprite(ArtNames.RankingRecord));

        // SceneController.Instance is read when the button is pressed, not while the screen is
        // being built.
        Centred(canvas, "BackBtn", 0, Theme.RankingBackTop, Theme.ButtonSize)
            .Button(BackLabel, Theme.LabelSize, Theme.ButtonFace, Theme.TextLight, () => SceneController.Instance.FadeChangeScene(Util.Scenes.Scene.Global), out var back);
        back.IsSetEscape = true;
    }

    /// <summary>
    /// Turns a missing atlas into an error that names it, instead of a null that would fail later
    /// at some sprite lookup.
    /// </summary>
    private static SpriteAtlas Atlas(ResourceStore resources, string name) =>
        resources.LoadAtlas(name) ?? throw new InvalidOperationException($"The sprite atlas \"{name}\" is not registered: the game boots through GameBoot, which registers the art.");

    /// <summary>
    /// Takes top as a distance down from the screen's top edge and turns it into an offset from the
    /// centre: a top of 100 becomes half the reference height minus 100. This holds only for a
    /// parent as tall as the reference size.
    /// </summary>
    private static Node Centred(Node parent, string name, float x, float top, Vector2 size) =>
        Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(size.X, size.Y).At(x, RectTransform.ReferenceSize.Y / 2 - top);

    private static void Arrow(Node canvas, string name, float x, Sprite? sprite, Action onClick)
    {
        var arrow = Centred(canvas, name, x, Theme.RankingTitleTop, Theme.RankingArrowSize).Image(Color.White, sprite, true, out var face);
        var button = arrow.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
    }

    // One page: a list that scrolls up and down, its entries stacked in a column that grows with them.
    private static (GameObject Root, RectTransform Content) Page(Node canvas, int page)
    {
        // The image is invisible but touchable, so a drag that starts in a gap between entries
        // still lands on the list. The mask cuts off entries that run past the view.
        var view = Centred(canvas, $"Page{page}", 0, Theme.RankingListTop, Theme.RankingList)
            .Image(Color.Clear, null, true).With<RectMask2D>();
        // Anchored across the view's top edge with its pivot at the top, so the column keeps the
        // view's width and grows downwards. Its height of 0 is only a start: the fitter sets it
        // from the height the layout group asks for.
        var content = Node.Create("Content", view).Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, 0)
            .With<VerticalLayoutGroup>(g =>
            {
                g.ChildAlignment = TextAnchor.UpperCenter;
                g.Spacing = Theme.RankingRecordSpacing;
            })
            .With<ContentSizeFitter>(f => f.VerticalFit = ContentSizeFitter.FitMode.PreferredSize);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        scroll.MovementType = MovementType.Clamped;
        scroll.Content = content.Transform;
        // Only page 0 starts visible. The view, not the content, is returned as the root, so
        // switching it hides the list, mask and scrolling together.
        if (page != 0) view.Hidden();
        return (view.GameObject, content.Transform);
    }

    /// <summary>
    /// The lambda runs for each instance, so every record gets its own nodes and fields, while the
    /// plate sprite is looked up once and shared.
    /// </summary>
    private static Prefab RecordPrefab(Sprite? plate) => new(nameof(RecordObj), parent =>
    {
        var size = Theme.RankingRecord;
        var node = Node.Create(nameof(RecordObj), parent).Size(size.X, size.Y).Image(Color.White, plate);
        var record = node.GameObject.AddComponent<RecordObj>();
        // The emblem sits in the plate's round well, 72 units from its left edge.
        Node.Create("Belongs", node).Anchor(0, 0.5f).Size(100, 100).At(22, 3).Image(Color.White, null, false, out record.belongs);
        // Place covers 140 to 260 and PlayerName 260 to 640 from the left; Score takes 220 ending
        // 36 from the right. The plate must be at least 640 + 220 + 36 = 896 wide to keep name and
        // score apart.
        Node.Create("Place", node).Anchor(0, 0.5f).Size(120, size.Y).At(140, 0)
            .Text("", Theme.LabelSize, Theme.RankingInk, TextAnchor.MiddleLeft, out record.Place);
        Node.Create("PlayerName", node).Anchor(0, 0.5f).Size(380, size.Y).At(260, 0)
            .Text("", Theme.LabelSize, Theme.RankingInk, TextAnchor.MiddleLeft, out record.PlayerName);
        Node.Create("Score", node).Anchor(1, 0.5f).Size(220, size.Y).At(-36, 0)
            .Text("", Theme.LabelSize, Theme.RankingInk, TextAnchor.MiddleRight, out record.Score);
        return node.GameObject;
    });
}

/*
 * Builds the stage's pause button and the menu it opens. AddMenuButton loads the area atlas, draws
 * the button and gives its MenuBtn a prefab whose build function is BuildMenu, so the menu's nodes
 * are made only when that prefab is used. BuildMenu puts a GameMenu on the new root, hands it the
 * sprites and the empty picture and text slots, and wires its methods to three buttons made by
 * MenuButton. The atlas reaches BuildMenu through the prefab's closure, so the menu does not look
 * it up again.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Scenes;
using Util.UI.Buttons;

namespace Mirukata.Game.Templates;

/// <summary>
/// The stage's pause button and the pause menu it opens: the menu is made anew each time over the stage, with
/// the area's emblem and picture, the stage's number and the buttons to go on, to the settings, or to give up.
/// </summary>
public static class GameMenuTemplate
{
    public const string Title = "ポーズ";
    public const string ResumeLabel = "つづける";
    public const string SettingLabel = "設定";
    public const string GiveUpLabel = "あきらめる";

    /// <summary>Puts the pause button in the stage's top corner; it answers the back key too.</summary>
    public static MenuBtn AddMenuButton(Node canvas)
    {
        // Loaded with the stage and not when the menu opens, so a missing atlas stops the build
        // here with a clear message instead of failing at the first pause.
        var areas = World.Current.Resources.LoadAtlas(ArtNames.AreaAtlas)
            ?? throw new InvalidOperationException($"The sprite atlas \"{ArtNames.AreaAtlas}\" is not registered.");
        var node = Node.Create("MenuBtn", canvas).Anchor(0.5f, 1).Size(Theme.MenuButtonSize, Theme.MenuButtonSize)
            .At(Theme.MenuButtonPlace.X, Theme.MenuButtonPlace.Y).Image(Theme.MenuButtonFace, null, true, out var face);
        // The sign runs from -1 to 1, so the bars stand half the gap to each side of the centre: a
        // gap of 30 puts them at -15 and 15. The gap is thus measured between the bars' centres.
        foreach (int side in new[] { -1, 1 })
            Node.Create(side < 0 ? "BarLeft" : "BarRight", node).Anchor(0.5f, 0.5f).Size(Theme.PauseBar.X, Theme.PauseBar.Y)
                .At(side * Theme.PauseBarGap / 2, 0).Image(Theme.TextLight);
        var menu = node.GameObject.AddComponent<MenuBtn>();
        // The prefab and the root made in BuildMenu share MenuBtn.MenuName; keep the two the same.
        menu.Menu = new Prefab(MenuBtn.MenuName, parent => BuildMenu(parent, areas));
        var button = node.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(menu.OnClick);
        button.IsSetEscape = true;
        return menu;
    }

    private static GameObject BuildMenu(RectTransform? parent, Engine.Resources.SpriteAtlas areas)
    {
        // The menu has a canvas of its own, so its order is set by Theme.MenuOrder and not by its
        // parent's. The dim fills the screen and is touchable, which keeps taps from reaching the
        // stage beneath.
        var root = Node.Create(MenuBtn.MenuName, parent).With<Canvas>(c => c.SortingOrder = Theme.MenuOrder).Stretch()
            .Image(Theme.HomeDim, null, touchable: true);
        var menu = root.GameObject.AddComponent<GameMenu>();
        // Both lists start at area 1, so area a is found at index a - 1: the emblem of area 3 is
        // at index 2.
        menu.StageIcon = [.. Enumerable.Range(1, ArtNames.Areas).Select(a => areas.GetSprite(ArtNames.AreaEmblem(a)))];
        menu.StageMark = [.. Enumerable.Range(1, ArtNames.Areas).Select(a => areas.GetSprite(ArtNames.AreaPlace(a)))];

        var rim = Node.Create("Panel", root).Anchor(0.5f, 0.5f).Size(Theme.MenuPanelSize.X, Theme.MenuPanelSize.Y).Image(Theme.MessageBorder);
        var panel = Node.Create("Body", rim).Stretch(Theme.MessageBorderWidth, Theme.MessageBorderWidth, Theme.MessageBorderWidth, Theme.MessageBorderWidth)
            .Image(Theme.MessagePanel);
        Node.Create("Title", panel).Anchor(0.5f, 1).Size(600, 100).At(0, -30).Text(Title, Theme.TitleSize, Theme.TextAccent);
        // Picture, emblem and label start empty and are handed to the GameMenu below, as this
        // method does not know which stage is being played.
        Node.Create("Mark", panel).Anchor(0.5f, 1).Size(Theme.MenuMarkSize.X, Theme.MenuMarkSize.Y).At(60, -150)
            .Image(Color.White, null, false, out var mark);
        Node.Create("Icon", panel).Anchor(0.5f, 1).Size(Theme.MenuIconSize, Theme.MenuIconSize).At(-180, -200)
            .Image(Color.White, null, false, out var icon);
        Node.Create("Label", panel).Anchor(0.5f, 1).Size(700, 90).At(0, -430).Text("", Theme.ValueSize, Theme.TextLight, TextAnchor.MiddleCenter, out var label);
        menu.Icon = icon;
        menu.Mark = mark;
        menu.Label = label;

        // The height holds three buttons and the two gaps between them: 100 high with a spacing of
        // 20 makes 340. A further button needs both factors raised.
        var buttons = Node.Create("Buttons", panel).Anchor(0.5f, 0).Size(Theme.MenuButtonSizeWide.X, 3 * Theme.MenuButtonSizeWide.Y + 2 * Theme.MenuButtonSpacing)
            .At(0, 60).With<VerticalLayoutGroup>(g =>
            {
                g.Spacing = Theme.MenuButtonSpacing;
                g.ChildAlignment = TextAnchor.MiddleCenter;
                // The group only places the buttons; with control and expansion off, each keeps
                // the size MenuButton gave it.
                g.ChildControlWidth = g.ChildControlHeight = false;
                g.ChildForceExpandWidth = g.ChildForceExpandHeight = false;
            });
        var resume = MenuButton(buttons, "Resume", ResumeLabel, Theme.ButtonFace, menu.Resume);
        // Only Resume among the three takes the back key, so that key goes on with the stage and
        // cannot give it up.
        resume.IsSetEscape = true;
        MenuButton(buttons, "Setting", SettingLabel, Theme.HomeButtonFace, menu.OptBtn);
        MenuButton(buttons, "GiveUp", GiveUpLabel, Theme.ButtonQuietFace, menu.GiveUp);
        return root.GameObject;
    }

    /// <summary>
    /// Returns the button so that the caller can set more on it, as BuildMenu does for Resume. The
    /// target graphic is the coloured plate, not the label.
    /// </summary>
    private static CustomButton MenuButton(Node parent, string name, string label, Color colour, Action onClick)
    {
        var node = Node.Create(name, parent).Size(Theme.MenuButtonSizeWide.X, Theme.MenuButtonSizeWide.Y).Image(colour, null, true, out var face)
            .Child("Label", n => n.Stretch().Text(label, Theme.LabelSize, Theme.TextLight));
        var button = node.GameObject.AddComponent<CustomButton>();
        button.TargetGraphic = face;
        button.OnClick.AddListener(onClick);
        return button;
    }
}

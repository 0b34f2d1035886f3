using Mirukata.Engine;
using Mirukata.Engine.UI;
using Mirukata.Game.Scenes;
using EngineScene = Mirukata.Engine.Scenes.Scene;

namespace Mirukata.Game.Templates;

/// <summary>
/// The home scene: the world map of areas behind a top bar of hearts and coins and a row of buttons at the bottom;
/// an area's map with its stages; the area list, story list and video offer as panels; the login bonus board.
/// </summary>
public static partial class GlobalSceneTemplate
{
    public const string SceneName = "Global";

    /// <summary>Drawing order of the home scene's layers.</summary>
    public const int WorldMapOrder = 0, AreaMapOrder = 2, MainOrder = 4, TopBarOrder = 6, LoginBonusOrder = 10;

    /// <summary>Builds the scene's objects (the scene manager calls this when the scene loads).</summary>
    public static void Build(EngineScene scene)
    {
        var parts = HomeParts.Load();
        using var _ = World.Current.BeginBuild();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var global = new GameObject(nameof(Scenes.Global)).AddComponent<Global>();
        var holder = global.GameObject.AddComponent<Holder_global>();
        global.OH = holder;

        global.CanvasCenter = WorldMap(parts, global, holder);
        AreaMap(parts, global);
        global.CanvasMain = Footer(parts, global);
        TopBar(parts, global, holder);
        Panels(parts, global, holder);
        global.loginBonusController = LoginBonusTemplate.Build(parts, LoginBonusOrder);
        global.ItemList = parts.Items;
    }

    /// <summary>A root canvas of its own drawing order, covering the screen.</summary>
    private static Node Layer(string name, int order) =>
        Node.Create(name).With<Canvas>(c => c.SortingOrder = order).Stretch();
}

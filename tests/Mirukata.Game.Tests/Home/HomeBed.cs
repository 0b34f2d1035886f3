using Mirukata.Engine;
using Mirukata.Game.Data.Keys;
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Home;

/// <summary>
/// The home map opened straight on the scene test bed, on its world map or an area's map, over progress, items
/// and hearts written before the game starts.
/// </summary>
internal sealed class HomeBed : IDisposable
{
    public const int OpenFrames = 600;

    private readonly string[] _playInfo = Enumerable.Repeat("0,0,", 8).ToArray();
    private string _itemInfo = SaveFileLayout.ItemInfo.DefaultText;

    // Every story seen, so no area's story is told over its map unless a test asks for it.
    private string _storyInfo = "1,1,1,1,1,1,1,1,1,1";

    /// <param name="map">0 for the world map, or the area whose map opens.</param>
    /// <param name="before">Writes the progress and the preferences the game starts with.</param>
    public HomeBed(int map, Action<HomeBed>? before = null)
    {
        Bed = new SceneTestBed(map: map);
        // Noon of a winter day: no test runs into midnight or a change of summer time.
        World.Clock.Set(new DateTimeOffset(HeartsBed.Noon));
        before?.Invoke(this);
        // The data store reads the save files in its first frame: they are in place before it.
        var folder = Path.Combine(Bed.DataDirectory, SaveFiles.FolderName);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, SaveFileLayout.PlayInfo.FileName), string.Concat(_playInfo.Select(row => row + "\n")));
        File.WriteAllText(Path.Combine(folder, SaveFileLayout.ItemInfo.FileName), _itemInfo);
        File.WriteAllText(Path.Combine(folder, SaveFileLayout.StoryInfo.FileName), _storyInfo);
        Bed.StepUntil(() => Global.instance is { IsReady: true } && NowLoadingWindow.Instance == null, OpenFrames, "the home map");
        if (map > 0) Bed.StepUntil(() => AreaMapShown, OpenFrames, $"the map of area {map}");
    }

    public SceneTestBed Bed { get; }
    public World World => Bed.World;
    public Global Home => Global.instance ?? throw new InvalidOperationException("The home map has gone.");

    /// <summary>The area map is up, its picture in and the loading screen gone.</summary>
    public bool AreaMapShown => Global.instance is { } home && home.CanvasStageSelector.ActiveInHierarchy
        && home.AreaImage.Sprite != null && NowLoadingWindow.Instance == null;

    /// <summary>Sets area <paramref name="area"/>'s row of the progress file ("cleared,boss,grades").</summary>
    public HomeBed Progress(int area, string row)
    {
        _playInfo[area - 1] = row;
        return this;
    }

    /// <summary>Sets the story file's text (one "0" or "1" per story: seen or not).</summary>
    public HomeBed Stories(string text)
    {
        _storyInfo = text;
        return this;
    }

    /// <summary>Sets the item file's text.</summary>
    public HomeBed Items(string text)
    {
        _itemInfo = text;
        return this;
    }

    public int Stamina
    {
        get => PreferenceKeys.Stamina.Get(World.Prefs);
        set => PreferenceKeys.Stamina.Set(World.Prefs, value);
    }

    /// <summary>Stage <paramref name="stage"/>'s button on the open area's map.</summary>
    public StageElem Stage(int stage) => Home.StageElems()[stage - 1];

    public void Dispose() => Bed.Dispose();
}

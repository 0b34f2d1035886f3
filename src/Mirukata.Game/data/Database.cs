using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Storage;
using Util.Singleton;
using Util.Sounds;
using Mirukata.Game.Data.Saves;
using Util.Scenes;
using Util.Tasks;

namespace Mirukata.Game.Data;

/// <summary>
/// The game-wide data store: the master tables shipped with the game, the save tables, and the player's
/// current choice of area, stage and story carried from one scene to the next. One lives for the whole run.
/// </summary>
public sealed partial class Database : SingletonBehaviour<Database>
{
    /// <summary>
    /// The developer's switch: the debug button, the log panel's button and its F12 key are there only while it
    /// is on. A player's start leaves it off; a developer's start (--debug) turns it on, and the debug scene
    /// can turn it off again.
    /// </summary>
    public static bool isDebug { get => Globals.isDebug; set => Globals.isDebug = value; }

    public const string path_PlayInfo = "/SaveData/playinfo.csv";
    public const string path_ItemInfo = "/SaveData/iteminfo.csv";
    public const string path_StoryInfo = "/SaveData/storyinfo.csv";

    /// <summary>Full paths of the three save files, set when the data store starts.</summary>
    public static string Path_PlayInfo { get => Globals.Path_PlayInfo; set => Globals.Path_PlayInfo = value; }
    public static string Path_ItemInfo { get => Globals.Path_ItemInfo; set => Globals.Path_ItemInfo = value; }
    public static string Path_StoryInfo { get => Globals.Path_StoryInfo; set => Globals.Path_StoryInfo = value; }

    private static DatabaseGlobals Globals => World.Current.Services.GetOrAdd<DatabaseGlobals>();
    public const int Index_PlayInfo = 0;
    public const int Index_ItemInfo = 1;
    public const int Index_StoryInfo = 2;

    /// <summary>Network time minus device time; empty while no measurement has succeeded.</summary>
    public TimeSpan? timeDifference;

    /// <summary>Selected area, 1-based; −1 for the tutorial.</summary>
    public int stageMain = 1;

    /// <summary>Selected stage within the area, 1-based; 20 is the boss stage; 0 for the tutorial.</summary>
    public int stageSub = 1;

    public int storyNum;
    public bool fromStage;

    public List<List<string>> Story = new();
    public List<List<string>> StoryDetail = new();
    public List<List<string>> xp = new();
    public List<List<string>> bosshp = new();
    public List<List<string>> itemprice = new();
    public List<List<string>> credit = new();
    public List<List<string>> stageInfo = new();
    public List<List<string>> Cell_Info = new();
    public List<List<string>> BossWord = new();
    public List<List<string>> BossComboPower = new();
    public List<List<string>> Tutorial = new();

    public List<List<string>> PlayInfo = new();
    public List<List<string>> ItemInfo = new();
    public List<List<string>> StoryInfo = new();

    public readonly List<List<List<string>>> db = new();
    public readonly List<List<List<string>>> sd = new();

    public readonly List<string> databook = new()
    {
        "Data/Story/Story",
        "Data/Story/StoryDetail",
        "Data/xp",
        "Data/bosshp",
        "Data/itemprice",
        "Data/Endroll/Credit",
        "Data/StageInfo",
        "Data/Stage/Cell_Info",
        "Data/Stage/BossWord",
        "Data/Stage/BossComboPower",
        "Data/Localization/Tutorial",
    };

    public readonly List<string> savebook = new() { "playinfo.csv", "iteminfo.csv", "storyinfo.csv" };

    /// <summary>True once every master table has been read.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Why the master tables could not be read, when they could not.</summary>
    public string? LoadError { get; private set; }

    /// <summary>The end of the game: the jobs still registered are cancelled, and the scene controller goes with them.</summary>
    protected override void DestroyEvent()
    {
        TaskController.Instance.Dispose();
        SceneController.Instance.Dispose();
    }

    protected override void Start()
    {
        var folder = World.Paths.PersistentDataPath;
        Path_PlayInfo = folder + path_PlayInfo;
        Path_ItemInfo = folder + path_ItemInfo;
        Path_StoryInfo = folder + path_StoryInfo;

        OnApplicationPause(false);

        db.Clear();
        db.AddRange(new[] { Story, StoryDetail, xp, bosshp, itemprice, credit, stageInfo, Cell_Info, BossWord, BossComboPower, Tutorial });
        sd.Clear();
        sd.AddRange(new[] { PlayInfo, ItemInfo, StoryInfo });
        Saves = new SaveFiles(folder);

        try
        {
            LoadMasterTables();
            IsLoaded = true;
        }
        catch (MasterDataException e)
        {
            // The game cannot run without its tables: say which one and stop, rather than fail later anywhere.
            LoadError = e.Message;
            GameLog.Data.Error(e.Message + " The game cannot start without it.");
            World.Quit();
            return;
        }
        for (int i = 0; i < sd.Count; i++) LoadSaveData(i);
        TellIfPreferencesWereReset();
        // A folder that takes no writes is told at the start, not only once the first stage is won.
        foreach (var keeps in new[] { Saves.Folder, World.Paths.ConfigDirectory })
        {
            try { AppPaths.EnsureWritable(keeps); }
            catch (FolderNotWritableException) { TellNotWritable(keeps); }
        }
    }

    private void LoadMasterTables()
    {
        var resources = World.Resources;
        for (int i = 0; i < db.Count; i++)
        {
            string? text;
            try
            {
                text = resources.LoadText(databook[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new MasterDataException(databook[i], "cannot be read: " + e.Message, e);
            }
            if (text == null) throw new MasterDataException(databook[i], "is missing from " + resources.RootDirectory);
            db[i].Clear();
            db[i].AddRange(TableText.Parse(text));
        }
    }

    /// <summary>The first row of the stage table whose key is exactly <paramref name="StageNum"/>, or none.</summary>
    public List<string>? GetCellInfo(string StageNum)
    {
        foreach (var row in Cell_Info)
            if (row[0] == StageNum) return row;
        return null;
    }
}

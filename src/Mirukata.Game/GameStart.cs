using Mirukata.Game.Stages;
using Quillonsoftware.Nimbra;

namespace Mirukata.Game;

/// <summary>How a host starts the game: normally at the first scene; a shortcut may open one stage, story or screen at once.</summary>
public sealed record GameStart
{
    /// <summary>Open this stage straight away, past the title and the map (the --stage option, scene tests).</summary>
    public StageKey? Stage { get; init; }

    /// <summary>Open this story (1 to <see cref="Stories"/>) straight away, as the story list does (the --story option).</summary>
    public int? Story { get; init; }

    /// <summary>Open this screen straight away, without arguments (the --open option).</summary>
    public Util.Scenes.Scene? Scene { get; init; }

    /// <summary>How many stories the game tells.</summary>
    public const int Stories = 10;

    /// <summary>A story number as written on the command line, or null when it names none.</summary>
    public static int? ParseStory(string text) =>
        int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= Stories
            ? n : null;

    /// <summary>A screen's name as written on the command line (in any case), or null when it names none.</summary>
    public static Util.Scenes.Scene? ParseScene(string name) =>
        Enum.TryParse<Util.Scenes.Scene>(name, ignoreCase: true, out var scene) && Enum.IsDefined(scene) && !int.TryParse(name, out _) ? scene : null;

    /// <summary>
    /// Open the home map straight away, past the title (the --map option): 0 its world map, as on arrival from the
    /// title; 1 to 8 that area's map, as on return from one of its stages.
    /// </summary>
    public int? Map { get; init; }

    /// <summary>
    /// Paint the atlases on worker threads ahead of the scenes that need them, while a loading screen moves
    /// (a host that shows frames); otherwise each scene paints what it needs as it is built.
    /// </summary>
    public bool PaintOnWorkers { get; init; }

    /// <summary>
    /// The art made ahead (<see cref="GameBoot.PrepareArt"/>, on a worker while the window opens); the boot makes
    /// it when absent.
    /// </summary>
    public Mirukata.Game.Art.ArtLibrary? Art { get; init; }

    /// <summary>
    /// A sound bank that has finished loading, shared by worlds booted one after another in one process (the
    /// auto-play tool), so each does not read and check every clip again; the boot starts one of the world's own
    /// when absent. The world's end stops it as its own, which leaves a finished bank as it is.
    /// </summary>
    public Mirukata.Game.Audio.Bank.SoundBank? Sounds { get; init; }

    /// <summary>
    /// Screens shown as plain placeholders that do nothing by themselves, built or not: for tests of the scene
    /// flow, which change between screens and look only at the changes.
    /// </summary>
    public IReadOnlyCollection<Util.Scenes.Scene> PlainScenes { get; init; } = [];

    /// <summary>A developer's start (--debug): the debug switch of the data store is on from the first frame.</summary>
    public bool Debug { get; init; }

    /// <summary>A developer's shortcut (--settings): the settings window opens over the title once it stands.</summary>
    public bool Settings { get; init; }

    /// <summary>The backend this world connects to; the settings file and the environment when absent.</summary>
    public NimbraSettings? Backend { get; init; }

    /// <summary>What the desktop store does with a confirmed purchase (a developer setting: --store-outcome).</summary>
    public Util.Stores.Purchasing.StoreOutcome StoreOutcome { get; init; } = Util.Stores.Purchasing.StoreOutcome.Success;

    /// <summary>Start buying this Z-coin pack at once, as the debug menu does (the --purchase option).</summary>
    public int? Purchase { get; init; }

    /// <summary>Show a rewarded video as soon as one is loaded (the --video option).</summary>
    public bool ShowVideo { get; init; }
}

/*
 * Turns the command line into either a run of the game or the save-rewriting loop, and into the
 * process exit code. The option callbacks fill the local variables declared here, and the checks
 * read those same variables to refuse bad values and combinations. Parsing therefore has to come
 * before anything that uses them. After it, help and errors end the program first, then the save
 * loop, and only then are the variables packed into a GameStart and handed to the desktop host,
 * whose callback passes it with the world to Boot.Start.
 */
using Mirukata;
using Mirukata.Engine.Desktop;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.Game;
using Mirukata.Game.Stages;
using Util.Stores.Purchasing;

// Exit codes: 0 played or screenshot taken, 1 the machine cannot run the game (message says why), 2 bad command line.
var launch = new LaunchOptions();
var commandLine = new CommandLine("Mirukata");
launch.AddTo(commandLine);
// Null means the option was not given, which the checks and the GameStart below rely on. The raw
// text is kept here and converted only after parsing, so a check can quote what was typed.
string? stageKey = null, mapArea = null;
string? storyText = null;
string? sceneName = null;
bool debug = false, showcase = false, saveLoop = false, settings = false;
var storeOutcome = StoreOutcome.Success;
// Null when no purchase was asked for; comparing null with the pack count gives false, so the
// range check then stays silent.
int? purchase = null;
bool video = false;
// A check returns null when it has no objection, otherwise the message to print. In the check for
// competing openers, showcase counts as an empty string instead of null, so it weighs the same as
// a typed value: --stage with --showcase gives a count of 2 and is refused. MapArea accepts digits
// only, so "-1" or " 3" yields null and is reported.
commandLine
    .Value("--stage", "KEY", "Open a stage directly: 1-5, 2B-1 for the boss stage of area 2, or tutorial.", v => stageKey = v)
    .Value("--map", "AREA", "Open the home map directly: 0 for the world map, 1 to 8 for that area's map.", v => mapArea = v)
    .Flag("--debug", "For developers: the log panel (its LOG button and F12) and the debug menu.", () => debug = true)
    .Flag("--settings", "For developers: open the settings window over the title, as the home map's button does.", () => settings = true)
    .Flag("--showcase", "For developers: show the engine's own widgets instead of the game.", () => showcase = true)
    .Flag("--save-loop", "For the crash test: rewrite the saves and preferences in --data-dir without pause, with no window, until killed.",
        () => saveLoop = true)
    .Value("--store-outcome", "WHAT", "What the store does with a confirmed purchase (no money is taken): success, declined, network or pending.",
        v => storeOutcome = StoreOutcomes.Parse("--store-outcome", v))
    .Value("--purchase", "N", $"Start buying Z-coin pack N (0 to {ZcoinPack.All.Count - 1}) at once, as the debug menu does.", v => purchase = CommandLine.WholeNumber("--purchase", v, 0))
    .Flag("--video", "Show a rewarded video as soon as one is loaded.", () => video = true)
    .Check(() => stageKey != null && !StageKey.TryParse(stageKey, out _) ? "--stage: " + StageKey.Mistake(stageKey) : null)
    .Check(() => mapArea != null && MapArea(mapArea) == null ? $"--map: \"{mapArea}\" is no area; write 0 for the world map or 1 to 8 for an area's map." : null)
    .Value("--story", "N", $"Open story N (1 to {GameStart.Stories}) as the story list does; the home map follows it.", v => storyText = v)
    .Value("--open", "SCENE", "Open a screen directly by its name: Endroll, Ranking, Debug, ...", v => sceneName = v)
    .Check(() => storyText != null && GameStart.ParseStory(storyText) == null
        ? $"--story: '{storyText}' is no story: the stories are 1 to {GameStart.Stories}." : null)
    .Check(() => sceneName != null && GameStart.ParseScene(sceneName) == null
        ? $"--open: '{sceneName}' is no screen: the screens are {string.Join(", ", Enum.GetNames<Util.Scenes.Scene>())}." : null)
    .Check(() => new object?[] { stageKey, mapArea, storyText, sceneName, showcase ? "" : null }.Count(o => o != null) > 1
        ? "--stage, --map, --story, --open and --showcase each choose what opens: use one." : null)
    .Check(() => settings && (stageKey != null || showcase) ? "--settings opens over the title: it goes with neither --stage nor --showcase." : null)
    .Check(() => saveLoop && launch.DataDirectory == null ? "--save-loop needs --data-dir DIR: the folder whose saves it rewrites." : null)
    .Check(() => purchase >= ZcoinPack.All.Count ? $"--purchase: the packs are numbered 0 to {ZcoinPack.All.Count - 1}." : null);

var outcome = commandLine.Parse(args);
// A request for help prints the usage to standard output and ends with 0, before any error is
// looked at.
if (outcome.HelpRequested)
{
    Console.Out.Write(commandLine.Usage);
    return 0;
}
if (outcome.Error != null)
{
    Console.Error.WriteLine(outcome.Error);
    Console.Error.WriteLine();
    Console.Error.Write(commandLine.Usage);
    return 2;
}

// Runs before the host is started, so no window opens. The loop returns only when a save file
// cannot be written, with code 3. The data directory cannot be null here because a check demands
// it together with --save-loop.
if (saveLoop) return SaveLoop.Run(launch.DataDirectory!);

try
{
    // The checks have already tried these same texts, so the conversions are repeated here on
    // accepted values.
    var start = new GameStart
    {
        Stage = stageKey == null ? null : StageKey.Parse(stageKey),
        Map = mapArea == null ? null : MapArea(mapArea),
        Story = storyText == null ? null : GameStart.ParseStory(storyText),
        Scene = sceneName == null ? null : GameStart.ParseScene(sceneName),
        Debug = debug,
        Settings = settings,
        StoreOutcome = storeOutcome,
        Purchase = purchase,
        ShowVideo = video,
    };
    DesktopHost.Run(launch, world => Boot.Start(world, start, showcase));
    return 0;
}
catch (Exception e) when (e is FontNotFoundException or DesktopHostException)
{
    // Only these two exceptions become a plain message and exit code 1; other exceptions propagate
    // with their stack trace.
    Console.Error.WriteLine(e.Message);
    return 1;
}

// An area number the home map opens on: 0 (its world map) to the last area.
static int? MapArea(string text) =>
    int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int area)
    && area <= Mirukata.Game.GameBoot.LastArea ? area : null;

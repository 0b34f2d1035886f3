using Mirukata;
using Mirukata.Engine.Desktop;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.Engine.Storage;
using Mirukata.Game;
using Mirukata.Game.Stages;
using Util.Stores.Purchasing;

// Exit codes: 0 played or screenshot taken, 1 the machine cannot run the game (message says why), 2 bad command line.
var launch = new LaunchOptions();
var commandLine = new CommandLine("Mirukata");
launch.AddTo(commandLine);
string? stageKey = null;
var storeOutcome = StoreOutcome.Success;
int? purchase = null;
bool video = false;
commandLine
    .Value("--stage", "KEY", "Open a stage directly: 1-5, or 2B-1 for the boss stage of area 2.", v => stageKey = v)
    .Check(() => stageKey != null && !StageKey.TryParse(stageKey, out _) ? "--stage: " + StageKey.Mistake(stageKey) : null)
    .Value("--store-outcome", "WHAT", "What the store does with a confirmed purchase (no money is taken): success, declined, network or pending.",
        v => storeOutcome = StoreOutcomes.Parse("--store-outcome", v))
    .Value("--purchase", "N", $"Start buying Z-coin pack N (0 to {ZcoinPack.All.Count - 1}) at once, as the debug menu does.", v => purchase = CommandLine.WholeNumber("--purchase", v, 0))
    .Check(() => purchase >= ZcoinPack.All.Count ? $"--purchase: the packs are numbered 0 to {ZcoinPack.All.Count - 1}." : null)
    .Flag("--video", "Show a rewarded video as soon as one is loaded.", () => video = true);

var outcome = commandLine.Parse(args);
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

try
{
    DesktopHost.Run(launch, world => Boot.Start(world, new GameStart
    {
        Stage = stageKey == null ? null : StageKey.Parse(stageKey),
        StoreOutcome = storeOutcome,
        Purchase = purchase,
        ShowVideo = video,
    }));
    return 0;
}
catch (FolderNotWritableException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine("Choose a folder the game can write to with --data-dir DIR.");
    return 1;
}
catch (Exception e) when (e is FontNotFoundException or DesktopHostException)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}

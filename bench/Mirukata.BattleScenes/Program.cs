using Mirukata.BattleScenes;
using Mirukata.Engine.Desktop;
using Mirukata.Engine.Desktop.Launch;

// The fight's heaviest and most telling moments played in the real game in a real window, set up by a director
// instead of a player: for --frame-stats figures and for screenshots taken at the moment itself.
var launch = new LaunchOptions();
var commandLine = new CommandLine("Mirukata.BattleScenes");
launch.AddTo(commandLine);
string? sceneName = null, shot = null;
commandLine
    .Value("--scene", "NAME", "The moment to play: " + string.Join(", ", BattleScene.Names) + ".", v => sceneName = v)
    .Value("--shot", "FILE", "Save a PNG of the moment to FILE and quit.", v => shot = CommandLine.FullPath("--shot", v))
    .Check(() => sceneName == null ? "--scene NAME is needed: " + string.Join(", ", BattleScene.Names) + "." : null)
    .Check(() => sceneName != null && !BattleScene.Names.Contains(sceneName) ? $"--scene: there is no scene \"{sceneName}\"; the scenes are {string.Join(", ", BattleScene.Names)}." : null);
if (commandLine.ParseOrExitCode(args, Console.Out, Console.Error) is { } exitCode) return exitCode;
if (shot != null)
{
    // The director names the frame once the moment has come.
    launch.ScreenshotPath = shot;
    launch.ScreenshotAfterFrames = int.MaxValue;
}
DesktopHost.Run(launch, world => BattleScene.Start(world, sceneName!, launch));
return 0;

using Mirukata.Engine.Desktop;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.HomeWalk;

// The home map in a real window with its marker walking along an area's path and the map scrolling with it, for
// the window tests' frame figures (--frame-stats) and for looking at.
var launch = new LaunchOptions();
var commandLine = new CommandLine("Mirukata.HomeWalk");
launch.AddTo(commandLine);
if (commandLine.ParseOrExitCode(args, Console.Out, Console.Error) is { } exitCode) return exitCode;
DesktopHost.Run(launch, HomeWalk.Open);
return 0;

using Mirukata.Engine.Desktop;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.EffectGallery;

// The image effects at fixed values in a real window, for the window tests' screenshots and for looking at.
var launch = new LaunchOptions();
var commandLine = new CommandLine("Mirukata.EffectGallery");
launch.AddTo(commandLine);
if (commandLine.ParseOrExitCode(args, Console.Out, Console.Error) is { } exitCode) return exitCode;
DesktopHost.Run(launch, GalleryScene.Open);
return 0;

using Mirukata.Engine.Desktop;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.EffectGallery;

// The image effects at fixed values in a real window, for the window tests' screenshots and for looking at.
var launch = new LaunchOptions();
var commandLine = new CommandLine("Mirukata.EffectGallery");
launch.AddTo(commandLine);
var outcome = commandLine.Parse(args);
if (outcome.HelpRequested)
{
    Console.Out.Write(commandLine.Usage);
    return 0;
}
if (outcome.Error != null)
{
    Console.Error.WriteLine(outcome.Error);
    Console.Error.Write(commandLine.Usage);
    return 2;
}
DesktopHost.Run(launch, GalleryScene.Open);
return 0;

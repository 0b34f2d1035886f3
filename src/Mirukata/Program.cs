using Mirukata;
using Mirukata.Engine.Desktop;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.Engine.Storage;

// Exit codes: 0 played or screenshot taken, 1 the machine cannot run the game (message says why), 2 bad command line.
var launch = new LaunchOptions();
var commandLine = new CommandLine("Mirukata");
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
    Console.Error.WriteLine();
    Console.Error.Write(commandLine.Usage);
    return 2;
}

try
{
    DesktopHost.Run(launch, Boot.Start);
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

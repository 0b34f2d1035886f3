
namespace Mirukata.Engine.Desktop.Launch;

/// <summary>
/// The main program of a developer's window (the effect gallery, the home walk): the window options on the command
/// line, their usage on --help or a mistake, then the window with <paramref name="start"/> run in its new world.
/// </summary>
public static class DesktopProgram
{
    /// <returns>0 after the window closed or the usage was asked for, 2 for a mistaken command line.</returns>
    public static int Run(string program, IReadOnlyList<string> args, Action<World> start)
    {
        var launch = new LaunchOptions();
        var commandLine = new CommandLine(program);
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
        DesktopHost.Run(launch, start);
        return 0;
    }
}

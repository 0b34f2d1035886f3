using Mirukata.CrashTest;

// Kills a writer of saves and preferences with SIGKILL at random moments and checks after every kill that the
// files load and hold the old or the new content.
//   dotnet run -c Release --project tools/Mirukata.CrashTest -- --kills 1000
if (args is ["-h" or "--help", ..])
{
    Console.WriteLine(CrashOptions.Usage);
    return 0;
}
if (args is ["--write-loop", var folder]) return WriteLoop.Run(folder);
try
{
    return new KillLoop(CrashOptions.Parse(args), Console.Out).Run();
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(CrashOptions.Usage);
    return 2;
}

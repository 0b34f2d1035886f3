namespace Mirukata.Engine.Desktop.Launch;

/// <summary>What reading the command line came to: go on, show the help, or stop with an error.</summary>
public sealed record CommandLineOutcome(bool HelpRequested, string? Error)
{
    public static readonly CommandLineOutcome Run = new(false, null);
    public static readonly CommandLineOutcome Help = new(true, null);
    public bool IsError => Error != null;
}

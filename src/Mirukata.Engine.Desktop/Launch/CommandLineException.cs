namespace Mirukata.Engine.Desktop.Launch;

/// <summary>A command line the program cannot follow; the message says what is wrong in the player's terms.</summary>
public sealed class CommandLineException(string message) : Exception(message);

namespace Mirukata.Engine.Desktop;

/// <summary>The desktop could not do what the game needs of it (open a window, write a screenshot); the message says why.</summary>
public sealed class DesktopHostException(string message, Exception? inner = null) : Exception(message, inner);

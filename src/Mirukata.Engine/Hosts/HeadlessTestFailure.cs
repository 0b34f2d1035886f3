namespace Mirukata.Engine.Hosts;

/// <summary>
/// Raised by the headless host when a component threw or an error was logged that the test did not declare,
/// or when a declared line never came. A thrown exception travels along as the inner exception.
/// </summary>
public sealed class HeadlessTestFailure(string message, Exception? inner = null) : Exception(message, inner);

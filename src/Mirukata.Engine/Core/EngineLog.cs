namespace Mirukata.Engine;

/// <summary>The engine's own log channels, one per part of the frame.</summary>
internal static class EngineLog
{
    /// <summary>Component hooks and work posted to the main thread.</summary>
    public static readonly LogChannel Frame = new("Frame");
    public static readonly LogChannel Routines = new("Routines");
    public static readonly LogChannel Tweens = new("Tweens");
    public static readonly LogChannel Animation = new("Animation");
    public static readonly LogChannel UI = new("UI");
    public static readonly LogChannel Resources = new("Resources");
    public static readonly LogChannel Storage = new("Storage");
}

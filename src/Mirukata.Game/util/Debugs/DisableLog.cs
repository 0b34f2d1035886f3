using Mirukata.Engine;

namespace Project.Initialize;

/// <summary>The start-up switch that silences the engine's own log for the whole run (release builds on a device).</summary>
public static class DisableLog
{
    /// <summary>
    /// Switches the engine's log off: its lines reach neither the console nor the debug log panel, while
    /// lines the game adds with <see cref="Util.Debugs.DebugLogPanel.AddLog(string)"/> still appear there.
    /// </summary>
    public static void Disable() => World.Current.LogEnabled = false;
}

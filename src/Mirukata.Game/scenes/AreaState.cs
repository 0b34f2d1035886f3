namespace Mirukata.Game.Scenes;

/// <summary>How an area shows on the world map.</summary>
public enum AreaState
{
    /// <summary>The boss of the area before has not been beaten yet.</summary>
    Locked,

    /// <summary>Open, its boss not yet beaten.</summary>
    Open,

    /// <summary>Its boss is beaten (every stage cleared).</summary>
    Complete,
}

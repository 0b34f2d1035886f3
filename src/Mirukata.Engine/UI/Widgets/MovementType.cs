namespace Mirukata.Engine.UI;

/// <summary>What a scroll view does at the ends of its content.</summary>
public enum MovementType
{
    /// <summary>Content moves freely (a snapping scroller does its own limiting).</summary>
    Unrestricted,
    /// <summary>Content can be pulled past an end, with resistance, and springs back when let go.</summary>
    Elastic,
    /// <summary>Content stops at the ends.</summary>
    Clamped,
}

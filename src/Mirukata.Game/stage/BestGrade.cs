namespace Mirukata.Game.Stages;

/// <summary>What recording a grade did to an area's string of best grades.</summary>
public enum BestGrade
{
    /// <summary>The stage already held this grade or a better one.</summary>
    Kept,

    /// <summary>The stage's digit was raised to the new grade.</summary>
    Raised,

    /// <summary>The stage was cleared for the first time: its digit was appended.</summary>
    Appended,

    /// <summary>The string is too short for the stage (stages before it hold no digit): "Error 1", nothing changes.</summary>
    TooShort,
}

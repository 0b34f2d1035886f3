namespace Mirukata.Game.Stories;

/// <summary>How a credit slot would time its steps: a fixed time, or by its width or height. The stepping keeps a fixed time.</summary>
public enum PatternType
{
    Certain = 0,
    SizeX = 1,
    SizeY = 2,
}

namespace Mirukata.Engine.UI;

/// <summary>What a text does with lines wider than its rectangle.</summary>
public enum HorizontalWrapMode
{
    /// <summary>Breaks them at the rectangle's width (between words, or anywhere in Japanese).</summary>
    Wrap,
    /// <summary>Lets them run past the edge.</summary>
    Overflow,
}

namespace Mirukata.Engine.UI;

/// <summary>Padding inside a layout group's rectangle.</summary>
public readonly record struct RectOffset(float Left = 0, float Right = 0, float Top = 0, float Bottom = 0)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}

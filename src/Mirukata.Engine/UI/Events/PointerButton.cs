namespace Mirukata.Engine.UI;

/// <summary>Which button produced a pointer event; the single touch is always the left one.</summary>
public enum PointerButton
{
    Left,
    Right,
    Middle,
}

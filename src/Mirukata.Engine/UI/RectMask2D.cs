namespace Mirukata.Engine.UI;

/// <summary>
/// Clips everything below this object to its rectangle (its reference-space bounds): children outside it are
/// neither drawn nor touchable. Scroll views use it on their viewport.
/// </summary>
public class RectMask2D : Component
{
}

using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>
/// Lets a component on a graphic's object (or a parent of it) refuse touches at some points, for instance
/// where a button's picture is transparent; the touch then passes to whatever lies beneath.
/// </summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 worldPoint);
}

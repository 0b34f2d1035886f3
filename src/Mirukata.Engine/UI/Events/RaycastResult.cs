using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>The topmost graphic found under a point, and that point.</summary>
public readonly record struct RaycastResult(Graphic? Graphic, Vector2 WorldPosition)
{
    public GameObject? GameObject => Graphic?.GameObject;

    public bool IsValid => Graphic != null;
}

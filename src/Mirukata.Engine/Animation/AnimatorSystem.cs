namespace Mirukata.Engine.Animation;

/// <summary>Advances every animator of a world once a frame, after the tweens.</summary>
public sealed class AnimatorSystem
{
    internal void Update(float scaledDelta, float unscaledDelta) { }
}

namespace Mirukata.Engine.Tweening;

/// <summary>Runs every tween of a world once a frame, after the routines.</summary>
public sealed class TweenManager
{
    private readonly World _world;

    internal TweenManager(World world) => _world = world;

    internal void Update(float scaledDelta, float unscaledDelta) { }

    public void KillAll() { }
}

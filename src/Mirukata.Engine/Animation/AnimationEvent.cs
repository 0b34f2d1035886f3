namespace Mirukata.Engine.Animation;

/// <summary>A call at a normalised moment of a state's clip.</summary>
internal readonly record struct AnimationEvent(float At, Action<GameObject> Call);

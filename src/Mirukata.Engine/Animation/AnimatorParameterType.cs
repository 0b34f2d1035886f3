namespace Mirukata.Engine.Animation;

public enum AnimatorParameterType
{
    /// <summary>Set by <see cref="Animator.SetTrigger"/>, cleared by the transition that uses it.</summary>
    Trigger,
    Bool,
    Float,
    Int,
}

using Mirukata.Engine.Animation;
using Mirukata.Engine.Hosts;

namespace Mirukata.Engine.Tests.Animation;

/// <summary>A world stepped in 0.1 s frames and a helper that puts an animator on a fresh object.</summary>
public abstract class AnimatorTestBase : IDisposable
{
    protected readonly HeadlessHost Host = new(step: 0.1f);
    protected readonly List<string> Calls = new();

    public void Dispose() => Host.Dispose();

    protected static Animator Animate(AnimatorController controller, string name = "animated")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Records the animator's state name after each of the given frames.</summary>
    protected List<string?> StatesOver(Animator animator, int frames)
    {
        var states = new List<string?>();
        for (int i = 0; i < frames; i++) { Host.Step(); states.Add(animator.CurrentStateName); }
        return states;
    }
}

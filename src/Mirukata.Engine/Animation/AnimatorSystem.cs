namespace Mirukata.Engine.Animation;

/// <summary>Advances every enabled animator of a world once a frame, after the tweens.</summary>
public sealed class AnimatorSystem
{
    private readonly List<Animator> _animators = new();
    private Animator[] _buffer = new Animator[32];

    internal AnimatorSystem() { }

    /// <summary>Animators enabled on active objects.</summary>
    public int Count => _animators.Count;

    internal void Register(Animator animator) => _animators.Add(animator);

    internal void Unregister(Animator animator) => _animators.Remove(animator);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        // Events may show, hide or destroy animators while we go: work from a copy of the list.
        int count = _animators.Count;
        if (_buffer.Length < count) _buffer = new Animator[Math.Max(count, _buffer.Length * 2)];
        _animators.CopyTo(_buffer);
        for (int i = 0; i < count; i++)
        {
            var a = _buffer[i];
            _buffer[i] = null!;
            if (!a.IsActiveAndEnabled) continue;
            try
            {
                a.Tick(a.UseUnscaledTime ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                EngineLog.Animation.Exception(e);
            }
        }
    }
}

namespace Mirukata.Engine.Tweening;

/// <summary>
/// Runs every tween of a world once a frame, after the routines. It keeps the tweens in one list that is
/// compacted in place, so a frame of running tweens allocates nothing, and counts the tweens of each target
/// so "is this object tweening" is a single look-up.
/// </summary>
public sealed class TweenManager
{
    private readonly List<Tween> _tweens = new(64);
    private readonly Dictionary<object, int> _byTarget = new(ReferenceEqualityComparer.Instance);
    private bool _anyEnded;

    internal TweenManager(World world) => world.ObjectDestroyed += OnObjectDestroyed;

    /// <summary>Active tweens, parts of sequences included.</summary>
    public int Count { get; private set; }

    /// <summary>True while the object (or the game object of a transform or component) has an active tween.</summary>
    public bool IsTweening(object target) => KeyCount(Tween.KeyOf(target)) > 0;

    /// <summary>Kills every tween of the target (see <see cref="Tween.Kill"/>); returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var key = Tween.KeyOf(target);
        if (KeyCount(key) == 0) return 0;
        int killed = 0;
        // Tweens started by the callbacks of the killed ones are new work: leave them alone.
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.TargetKey != key) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills every tween of the world.</summary>
    public void KillAll(bool complete = false)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Parent == null) t.Kill(complete);
        }
    }

    /// <summary>Pauses the target's tweens (parts of a sequence follow their sequence); returns how many.</summary>
    public int Pause(object target) => SetPaused(target, true);

    public int Resume(object target) => SetPaused(target, false);

    internal void Add(Tween tween)
    {
        _tweens.Add(tween);
        Count++;
    }

    internal void Retarget(object? oldKey, object? newKey)
    {
        Release(oldKey, countTween: false);
        if (newKey != null) _byTarget[newKey] = KeyCount(newKey) + 1;
    }

    internal void Release(object? key) => Release(key, countTween: true);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (!t.IsActive || t.IsPaused || t.Parent != null) continue;
            try
            {
                t.Advance(t.IsUnscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                EngineLog.Tweens.Exception(e);
                KillQuietly(t);
            }
        }
        if (!_anyEnded) return;
        _anyEnded = false;
        _tweens.RemoveAll(static t => !t.IsActive);
    }

    private void Release(object? key, bool countTween)
    {
        if (countTween)
        {
            Count--;
            _anyEnded = true;
        }
        if (key == null) return;
        int left = KeyCount(key) - 1;
        if (left > 0) _byTarget[key] = left;
        else _byTarget.Remove(key);
    }

    private int KeyCount(object? key) => key != null && _byTarget.TryGetValue(key, out int n) ? n : 0;

    private int SetPaused(object target, bool paused)
    {
        var key = Tween.KeyOf(target);
        if (KeyCount(key) == 0) return 0;
        int changed = 0;
        foreach (var t in _tweens)
        {
            if (!t.IsActive || t.Parent != null || t.TargetKey != key) continue;
            if (paused) t.Pause();
            else t.Resume();
            changed++;
        }
        return changed;
    }

    private void OnObjectDestroyed(GameObject obj)
    {
        if (KeyCount(obj) == 0) return;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.TargetKey == obj) KillQuietly(t);
        }
    }

    /// <summary>Kills a tween from engine code, where a failing kill callback must not break the frame.</summary>
    private static void KillQuietly(Tween tween)
    {
        try { tween.Kill(); }
        catch (Exception e) { EngineLog.Tweens.Exception(e); }
    }
}

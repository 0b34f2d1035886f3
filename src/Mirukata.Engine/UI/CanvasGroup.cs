using Mirukata.Engine.Tweening;

namespace Mirukata.Engine.UI;

/// <summary>
/// Controls a whole subtree: its alpha multiplies into every graphic below (and into nested groups),
/// <see cref="Interactable"/> false makes every control below inert, and <see cref="BlocksRaycasts"/> false lets
/// touches pass through everything below. <see cref="IgnoreParentGroups"/> starts afresh from this group.
/// </summary>
public class CanvasGroup : Component, IAlphaTarget
{
    private float _alpha = 1f;
    private bool _interactable = true;
    private bool _ignoreParentGroups;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            NotifyControls();
        }
    }

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value) return;
            _ignoreParentGroups = value;
            NotifyControls();
        }
    }

    protected internal override void OnEnable() => NotifyControls();

    protected internal override void OnDisable() => NotifyControls();

    /// <summary>The product of the alphas of the enabled groups at and above an object.</summary>
    public static float AlphaAbove(RectTransform from)
    {
        float alpha = 1f;
        for (var t = from; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.IsActiveAndEnabled) continue;
            alpha *= group._alpha;
            if (group._ignoreParentGroups) break;
        }
        return alpha;
    }

    /// <summary>False when an enabled group at or above the object is not interactable.</summary>
    public static bool AllowsInteraction(RectTransform from)
    {
        for (var t = from; t != null; t = t.Parent)
        {
            var group = t.GameObject.GetComponent<CanvasGroup>();
            if (group == null || !group.IsActiveAndEnabled) continue;
            if (!group._interactable) return false;
            if (group._ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Lets the controls below show their disabled look as soon as interactability changes.</summary>
    private void NotifyControls()
    {
        if (IsAlive && GameObject.ActiveInHierarchy) Notify(Transform);
    }

    private static void Notify(RectTransform t)
    {
        var components = t.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s && s.IsActiveAndEnabled) s.RefreshState(instant: true);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) Notify(child);
        }
    }
}

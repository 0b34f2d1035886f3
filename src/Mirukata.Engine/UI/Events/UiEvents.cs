namespace Mirukata.Engine.UI;

/// <summary>
/// Delivers UI events to components: <see cref="Execute{THandler,TData}"/> calls every active component of an
/// object that implements the handler interface; <see cref="GetEventHandler{THandler}"/> finds the nearest
/// object, from a start object up through its parents, that has such a component (events bubble up).
/// A handler that throws is logged and the others still run.
/// </summary>
public static class UiEvents
{
    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDown = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUp = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClick = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IPointerEnterHandler, PointerEventData> PointerEnter = static (h, e) => h.OnPointerEnter(e);
    public static readonly Action<IPointerExitHandler, PointerEventData> PointerExit = static (h, e) => h.OnPointerExit(e);
    public static readonly Action<IInitializePotentialDragHandler, PointerEventData> InitializePotentialDrag = static (h, e) => h.OnInitializePotentialDrag(e);
    public static readonly Action<IBeginDragHandler, PointerEventData> BeginDrag = static (h, e) => h.OnBeginDrag(e);
    public static readonly Action<IDragHandler, PointerEventData> Drag = static (h, e) => h.OnDrag(e);
    public static readonly Action<IEndDragHandler, PointerEventData> EndDrag = static (h, e) => h.OnEndDrag(e);
    public static readonly Action<ISelectHandler, BaseEventData> Select = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, BaseEventData> Deselect = static (h, e) => h.OnDeselect(e);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> UpdateSelected = static (h, e) => h.OnUpdateSelected(e);
    public static readonly Action<ISubmitHandler, BaseEventData> Submit = static (h, e) => h.OnSubmit(e);

    /// <summary>Calls the handler on every active component of <paramref name="target"/> that implements it; true if any did.</summary>
    public static bool Execute<THandler, TData>(GameObject? target, TData data, Action<THandler, TData> call)
        where THandler : class where TData : BaseEventData
    {
        if (target == null || !target.IsAlive) return false;
        var components = target.Components;
        int count = components.Count;
        bool handled = false;
        // Index loop over the count at the start: a handler may add components (not called this time)
        // or destroy one immediately (the list shrinks).
        for (int i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not THandler handler || !components[i].IsActiveAndEnabled) continue;
            handled = true;
            try { call(handler, data); }
            catch (Exception e) { EngineLog.UI.Exception(e, $"{handler.GetType().Name} on '{components[i].Name}' ({typeof(THandler).Name})"); }
        }
        return handled;
    }

    /// <summary>Sends the event to the nearest object at or above <paramref name="start"/> that handles it, and returns that object.</summary>
    public static GameObject? ExecuteHierarchy<THandler, TData>(GameObject? start, TData data, Action<THandler, TData> call)
        where THandler : class where TData : BaseEventData
    {
        var target = GetEventHandler<THandler>(start);
        Execute(target, data, call);
        return target;
    }

    public static GameObject? GetEventHandler<THandler>(GameObject? start) where THandler : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
            if (CanHandle<THandler>(t.GameObject)) return t.GameObject;
        return null;
    }

    public static bool CanHandle<THandler>(GameObject target) where THandler : class
    {
        if (!target.IsAlive) return false;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is THandler && components[i].IsActiveAndEnabled) return true;
        return false;
    }
}

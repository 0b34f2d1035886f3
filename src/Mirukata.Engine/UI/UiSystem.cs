using System.Numerics;
using Mirukata.Engine.Input;
using Mirukata.Engine.Rendering;

namespace Mirukata.Engine.UI;

/// <summary>
/// The UI toolkit's frame work: routing input to widgets (first in the frame), laying them out and rebuilding
/// changed graphics (after LateUpdate), and drawing the canvases in order. Also the world's keyboard selection.
/// </summary>
public sealed class UiSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<EventSystem> _eventSystems = new();
    private readonly List<Graphic> _rebuildQueue = new();
    private readonly HashSet<Graphic> _queued = new();
    private readonly LayoutRunner _layout = new();
    private readonly FrameList _frame = new();
    private readonly PointerRouter _router;
    private readonly BaseEventData _keyEvent;
    private GameObject? _selected;
    private bool _selecting;

    internal UiSystem(World world)
    {
        _world = world;
        _router = new PointerRouter(this);
        _keyEvent = new BaseEventData(this);
    }

    internal World World => _world;
    internal DrawSink DrawSink { get; } = new();
    internal MeshSink MeshSink { get; } = new();
    internal FrameList Frame => _frame;

    /// <summary>The font measures layout uses: the renderer's when there is one, otherwise the approximate ones.</summary>
    public IFontMetrics FontMetrics => _world.Renderer?.Font ?? ApproximateFontMetrics.Instance;

    /// <summary>The first enabled event system, if any.</summary>
    public EventSystem? EventSystem
    {
        get
        {
            for (int i = 0; i < _eventSystems.Count; i++)
                if (_eventSystems[i].IsActiveAndEnabled) return _eventSystems[i];
            return null;
        }
    }

    /// <summary>
    /// Whether touches and keys reach the UI: always while no event system exists; otherwise only while one
    /// is enabled (disabling it is how the game cancels a touch and shuts input off for a moment).
    /// </summary>
    public bool InputEnabled => _eventSystems.Count == 0 || EventSystem != null;

    public float DragThreshold => EventSystem?.DragThreshold ?? EventSystem.DefaultDragThreshold;

    /// <summary>The touch as handlers last saw it.</summary>
    public PointerEventData Pointer => _router.Data;

    /// <summary>The object with the keyboard focus.</summary>
    public GameObject? SelectedObject => _selected is { IsAlive: true } ? _selected : null;

    public void SetSelectedObject(GameObject? target)
    {
        if (_selecting) return; // a deselect handler selecting something else would recurse
        if (target == SelectedObject) return;
        _selecting = true;
        try
        {
            var previous = SelectedObject;
            _selected = target;
            _keyEvent.Reset();
            UiEvents.Execute(previous, _keyEvent, UiEvents.Deselect);
            _keyEvent.Reset();
            UiEvents.Execute(target, _keyEvent, UiEvents.Select);
        }
        finally { _selecting = false; }
    }

    /// <summary>The topmost touchable graphic under a reference-space point, as a press there would find it.</summary>
    public RaycastResult Raycast(Vector2 point)
    {
        BuildFrame();
        return new RaycastResult(_frame.Raycast(point), point);
    }

    /// <summary>Runs layout and graphic rebuilds now instead of at the end of the frame.</summary>
    public void UpdateLayoutNow() => Layout();

    // ---- registration ----

    internal void AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddEventSystem(EventSystem system)
    {
        if (!_eventSystems.Contains(system)) _eventSystems.Add(system);
    }

    internal void RemoveEventSystem(EventSystem system) => _eventSystems.Remove(system);

    internal void AddLayout(LayoutController controller) => _layout.Add(controller);

    internal void RemoveLayout(LayoutController controller) => _layout.Remove(controller);

    internal void QueueRebuild(Graphic graphic)
    {
        if (_queued.Add(graphic)) _rebuildQueue.Add(graphic);
    }

    /// <summary>Drops the touch in progress: the pressed object gets no release, no click and no end of drag.</summary>
    internal void CancelTouch() => _router.Cancel();

    internal void BuildFrame() => _frame.Build(_canvases, _world.Scenes);

    // ---- the frame ----

    internal void DispatchInput(InputState input)
    {
        bool enabled = InputEnabled;
        _router.Process(input, enabled);
        if (!enabled) return;
        var selected = SelectedObject;
        if (selected == null) return;
        _keyEvent.Reset();
        UiEvents.Execute(selected, _keyEvent, UiEvents.UpdateSelected);
        if (input.WasPressed(Key.Enter) && SelectedObject == selected)
        {
            _keyEvent.Reset();
            UiEvents.Execute(selected, _keyEvent, UiEvents.Submit);
        }
    }

    internal void Layout()
    {
        _layout.Run();
        // Rebuilding can dirty more graphics (a modifier reacting to its own graphic): those wait a frame.
        int count = _rebuildQueue.Count;
        for (int i = 0; i < count; i++)
        {
            var g = _rebuildQueue[i];
            _queued.Remove(g);
            try { g.Rebuild(); }
            catch (Exception e) { EngineLog.UI.Exception(e); }
        }
        _rebuildQueue.RemoveRange(0, count);
    }

    internal void Draw(IRenderer renderer)
    {
        BuildFrame();
        _frame.Draw(renderer, DrawSink);
    }
}

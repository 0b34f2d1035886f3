namespace Mirukata.Engine.UI;

/// <summary>
/// The switch and settings of the world's UI input. While none exists, input is routed anyway; once one
/// exists, input reaches the UI only while one is enabled. Disabling it cancels the touch in progress: the
/// pressed object gets no release, click or end of drag (whoever disabled it finishes the gesture), hovered
/// objects get their exit and the keyboard focus is dropped. A touch still held when it is enabled again is
/// ignored until the next press.
/// </summary>
public class EventSystem : Component
{
    public const float DefaultDragThreshold = 10f;

    /// <summary>How far (reference units) a pressed pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The world's enabled event system, if any.</summary>
    public static EventSystem? Current => World.Current.Ui.EventSystem;

    public GameObject? CurrentSelectedGameObject => World.Ui.SelectedObject;

    public void SetSelectedGameObject(GameObject? target) => World.Ui.SetSelectedObject(target);

    /// <summary>True while the pointer is over a touchable graphic.</summary>
    public bool IsPointerOverGameObject() => World.Ui.Pointer.PointerEnter != null;

    protected internal override void Awake() => World.Ui.AddEventSystem(this);

    protected internal override void OnDisable() => World.Ui.CancelTouch();

    protected internal override void OnDestroy() => World.Ui.RemoveEventSystem(this);
}

/*
 * Turns the pointer and drag callbacks of its object into short text lines, so that a test can
 * compare a sequence of events as plain strings.
 */
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives as "object:event" into a shared list.</summary>
public sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Settable so that several logs can share one list and show the order across objects.
    /// </summary>
    public List<string> Lines { get; set; } = new();

    private void Write(string what) => Lines.Add($"{Name}:{what}");

    public void OnPointerDown(PointerEventData e) => Write("down");
    public void OnPointerUp(PointerEventData e) => Write("up");
    public void OnPointerClick(PointerEventData e) => Write("click");
    public void OnBeginDrag(PointerEventData e) => Write("begin");
    public void OnDrag(PointerEventData e) => Write("drag");
    public void OnEndDrag(PointerEventData e) => Write("end");
}

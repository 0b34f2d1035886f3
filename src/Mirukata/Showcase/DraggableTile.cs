/*
 * Start records the resting position, the beginning of a drag records the offset between tile and
 * press point, each drag event adds that offset to the pointer, and the end tweens back to rest.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Showcase;

/// <summary>Follows the touch while dragged, keeping the point where it was taken, and springs home when let go.</summary>
internal sealed class DraggableTile : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float ReturnSeconds = 0.4f;

    private Vector2 _home;
    private Vector2 _grip;

    protected override void Start() => _home = Transform.AnchoredPosition;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // A tile caught during its return still has that tween running, which would pull against
        // the drag.
        Tweens.Kill(Transform);
        Transform.SetAsLastSibling();
        var position = Transform.Position;
        // A tile at (540, 450) pressed at (500, 430) gives a grip of (40, 20), so a pointer at
        // (600, 500) puts it at (640, 520).
        _grip = new Vector2(position.X, position.Y) - eventData.PressPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var to = eventData.Position + _grip;
        Transform.Position = new Vector3(to.X, to.Y, 0);
    }

    public void OnEndDrag(PointerEventData eventData) =>
        Transform.DoAnchorPos(_home, ReturnSeconds).SetEase(Ease.OutBack);
}

namespace Mirukata.Engine.UI;

/// <summary>
/// A clipping mask that belongs with a graphic: children are clipped to the rectangle like <see cref="RectMask2D"/>,
/// and the object's own graphic is drawn only when <see cref="ShowMaskGraphic"/> is set (it still takes touches).
/// </summary>
public class Mask : RectMask2D
{
    public bool ShowMaskGraphic { get; set; } = true;
}

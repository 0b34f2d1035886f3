using System.Numerics;
using Mirukata.Engine.UI;

namespace Util.UI.Buttons;

/// <summary>
/// A button that takes touches only where its picture is opaque, so odd-shaped buttons that overlap (the
/// areas of a map) each answer only on their own shape; elsewhere the touch passes to what lies beneath.
/// </summary>
public class AlphaButton : CustomButton, IRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 worldPoint)
    {
        var image = Image;
        var sprite = image?.Sprite;
        if (image == null || sprite == null) return true;

        // Through the image's own space, so pivot, rotation and scale are all taken into account.
        var rt = image.Transform;
        var rect = rt.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        var local = rt.InverseTransformPoint(worldPoint);
        float u = (local.X - rect.X) / rect.Width;
        float v = (local.Y - rect.Y) / rect.Height;
        return sprite.AlphaAtNormalized(u, v) > 0;
    }
}

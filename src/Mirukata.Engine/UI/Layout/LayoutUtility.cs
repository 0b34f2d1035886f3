using System.Numerics;

namespace Mirukata.Engine.UI;

/// <summary>Reads what layout needs from an object: its preferred size, and whether layout should skip it.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The preferred size along an axis (0 = width, 1 = height): a layout element's setting, else a layout
    /// group's content, else a text's or image's content, else the current size.
    /// </summary>
    public static float GetPreferredSize(RectTransform rt, int axis)
    {
        var go = rt.GameObject;
        var element = go.GetComponent<LayoutElement>();
        if (element is { IsActiveAndEnabled: true })
        {
            float v = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (v >= 0) return v;
        }
        var group = go.GetComponent<LayoutGroup>();
        if (group is { IsActiveAndEnabled: true }) return group.PreferredSize(axis);
        var text = go.GetComponent<Text>();
        if (text is { IsActiveAndEnabled: true }) return axis == 0 ? text.PreferredWidth : text.PreferredHeight;
        var image = go.GetComponent<Image>();
        if (image is { IsActiveAndEnabled: true, ActiveSprite: not null }) return Axis(image.PreferredSize, axis);
        return Axis(rt.Size, axis);
    }

    public static bool IgnoresLayout(RectTransform rt)
    {
        var element = rt.GameObject.GetComponent<LayoutElement>();
        return element is { IsActiveAndEnabled: true, IgnoreLayout: true };
    }

    internal static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>Sums the change counters of whatever decides an object's preferred size.</summary>
    internal static int SourceVersion(RectTransform rt)
    {
        int v = 0;
        var components = rt.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case LayoutElement e: v += e.Version; break;
                case Graphic g: v += g.LayoutVersion; break;
                case LayoutGroup l: v += l.PreferredVersion; break;
            }
        }
        return v;
    }
}

namespace Mirukata.Engine.UI;

/// <summary>An anchor as fractions: how far along from the left (0..1) and from the top (0..1).</summary>
internal static class TextAnchorExtensions
{
    public static float Horizontal(this TextAnchor a) => (int)a % 3 * 0.5f;

    public static float FromTop(this TextAnchor a) => (int)a / 3 * 0.5f;
}

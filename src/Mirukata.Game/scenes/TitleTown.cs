using Mirukata.Engine;

namespace Mirukata.Game.Scenes;

/// <summary>
/// The town behind the title drifting by: each layer is two copies side by side that slide left at the
/// layer's own pace, the nearer the faster; a copy that has slid out whole comes round behind the other.
/// </summary>
public sealed class TitleTown : Component
{
    private readonly List<(RectTransform First, RectTransform Second, float Speed)> _layers = new();

    /// <summary>A layer: two copies of one width, the second placed right of the first; units a second.</summary>
    public void Add(RectTransform first, RectTransform second, float speed) => _layers.Add((first, second, speed));

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        foreach (var (first, second, speed) in _layers)
        {
            Slide(first, speed * dt);
            Slide(second, speed * dt);
        }
    }

    private static void Slide(RectTransform copy, float distance)
    {
        float width = copy.SizeDelta.X;
        var at = copy.AnchoredPosition;
        at.X -= distance;
        if (at.X <= -width) at.X += 2 * width;
        copy.AnchoredPosition = at;
    }
}

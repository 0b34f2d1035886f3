using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;

namespace Mirukata.Bench;

/// <summary>A busy screen: panels of rows of small widgets, some of them swinging on endless tweens.</summary>
internal static class BenchScene
{
    /// <summary>Builds the screen and returns the objects that tween.</summary>
    public static IReadOnlyList<RectTransform> Build(int objects, int tweens)
    {
        const int perPanel = 50;
        var root = new GameObject("Canvas");
        root.Transform.StretchToParent();
        var items = new List<RectTransform>(objects);
        int made = 1;
        for (int p = 0; made < objects; p++)
        {
            var panel = new GameObject($"Panel{p}", root.Transform);
            panel.Transform.SizeDelta = new Vector2(1000, 1800);
            made++;
            for (int i = 0; i < perPanel && made < objects; i++, made++)
            {
                var item = new GameObject($"Item{p}-{i}", panel.Transform);
                item.Transform.SizeDelta = new Vector2(120, 60);
                item.Transform.AnchoredPosition = new Vector2(i % 8 * 125 - 440, i / 8 * 65 - 800);
                items.Add(item.Transform);
            }
        }
        var moving = new List<RectTransform>(tweens);
        for (int t = 0; t < tweens; t++)
        {
            var item = items[t * items.Count / tweens];
            moving.Add(item);
            item.DoAnchorPos(item.AnchoredPosition + new Vector2(0, 20), 0.5f + t % 7 * 0.1f)
                .SetEase(Ease.InOutQuad)
                .SetLoops(-1, LoopType.PingPong);
        }
        return moving;
    }
}

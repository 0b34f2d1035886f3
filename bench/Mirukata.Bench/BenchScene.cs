using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;

namespace Mirukata.Bench;

/// <summary>
/// A busy screen on one canvas: panels of rows of small images, every fifth item a label, some of them
/// swinging on endless tweens, as the home map and the shop look at their fullest.
/// </summary>
internal static class BenchScene
{
    /// <summary>Builds the screen and returns the objects that tween.</summary>
    public static IReadOnlyList<RectTransform> Build(int objects, int tweens)
    {
        const int perPanel = 50;
        var root = new GameObject("Canvas");
        root.AddComponent<Canvas>();
        root.Transform.StretchToParent();
        var items = new List<RectTransform>(objects);
        int made = 1;
        for (int p = 0; made < objects; p++)
        {
            var panel = new GameObject($"Panel{p}", root.Transform).AddComponent<Image>();
            panel.Transform.SizeDelta = new Vector2(1000, 1800);
            panel.Color = Color.FromBytes(40, 40, 60);
            made++;
            for (int i = 0; i < perPanel && made < objects; i++, made++)
            {
                var item = new GameObject($"Item{p}-{i}", panel.Transform);
                if (i % 5 == 0)
                {
                    var label = item.AddComponent<Text>();
                    label.Content = $"ステージ{p}-{i}";
                    label.FontSize = 28;
                }
                else item.AddComponent<Image>().Color = Color.FromBytes(200, 120, 80);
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

using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.Bench;

/// <summary>A busy screen: panels of rows of small widgets, some of them moving every frame.</summary>
internal static class BenchScene
{
    public static void Build(World world, int objects, int moving)
    {
        const int perPanel = 50;
        var root = new GameObject("Canvas");
        root.Transform.StretchToParent();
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
                if (made % (objects / moving) == 0) item.AddComponent<Bobbing>();
            }
        }
    }

    /// <summary>Moves its object up and down, standing in for a running tween until tweens can be timed here.</summary>
    private sealed class Bobbing : Component
    {
        private Vector2 _home;

        protected internal override void Start() => _home = Transform.AnchoredPosition;

        protected internal override void Update() =>
            Transform.AnchoredPosition = _home + new Vector2(0, MathF.Sin(Time.TimeSinceStart * 3f) * 20f);
    }
}

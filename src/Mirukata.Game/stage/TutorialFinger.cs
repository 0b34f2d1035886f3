using System.Globalization;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Animation;
using Mirukata.Engine.UI;

namespace Mirukata.Game.Stages;

/// <summary>
/// The animations of the tutorial's finger, one state a trigger: "obj{n}" shows board n's move (or, on an item
/// board, a tap on its item's button), "obj{n}-2" the touch on the board once the item is chosen. The finger
/// moves over the cells as they stand on the screen, and shows only while the board waits for the player.
/// </summary>
public static class TutorialFinger
{
    public const string HiddenState = "Hidden";

    /// <summary>Seconds of one showing of a drag (longer for a long path) and of a touch.</summary>
    public const float DragSeconds = 1.6f, SecondsPerCell = 0.35f, TouchSeconds = 1.2f;

    /// <summary>How far above its target the finger hovers between two touches.</summary>
    public const float Hover = 24f;

    public static string Trigger(int board) => string.Format(CultureInfo.InvariantCulture, "obj{0}", board);

    public static string SecondTrigger(int board) => string.Format(CultureInfo.InvariantCulture, "obj{0}-2", board);

    /// <summary>The finger's animator for <paramref name="stage"/>: its picture with the touch ring as its first child.</summary>
    public static AnimatorController Controller(Stage stage)
    {
        var controller = new AnimatorController("TutorialFinger");
        controller.AddState(HiddenState, 1f, (go, _) => Show(go, 0f), loop: true);
        for (int board = 0; board < TutorialMoves.Moves.Count; board++)
        {
            var cells = TutorialMoves.Moves[board];
            if (TutorialMoves.ItemButton(board) is { } button)
            {
                Add(controller, Trigger(board), TouchSeconds, (go, t) => Touch(go, stage, () => stage.ItemImage[button].Transform.Position, t));
                Add(controller, SecondTrigger(board), Length(cells), Along(stage, cells));
            }
            else Add(controller, Trigger(board), Length(cells), Along(stage, cells));
        }
        return controller;
    }

    private static void Add(AnimatorController controller, string name, float length, Action<GameObject, float> clip)
    {
        controller.AddTrigger(name);
        controller.AddState(name, length, clip, loop: true);
        controller.AddAnyStateTransition(name).When(name).AllowTransitionToSelf();
    }

    private static float Length(IReadOnlyList<(int X, int Y)> cells) =>
        cells.Count == 1 ? TouchSeconds : Math.Max(DragSeconds, 0.8f + SecondsPerCell * (cells.Count - 1));

    private static Action<GameObject, float> Along(Stage stage, IReadOnlyList<(int X, int Y)> cells) => cells.Count == 1
        ? (go, t) => Touch(go, stage, () => stage.Cells[cells[0].X, cells[0].Y].Transform.Position, t)
        : (go, t) => Drag(go, stage, cells, t);

    /// <summary>A drag: the finger comes down on the first cell, moves through the others and lifts off the last.</summary>
    private static void Drag(GameObject finger, Stage stage, IReadOnlyList<(int X, int Y)> cells, float t)
    {
        if (!Waiting(stage, finger)) return;
        var points = cells.Select(c => stage.Cells[c.X, c.Y].Transform.Position).ToList();
        const float down = 0.15f, along = 0.8f, lift = 0.92f;
        float move = Math.Clamp((t - down) / (along - down), 0f, 1f);
        finger.Transform.Position = PointAlong(points, move);
        float alpha = t < down ? t / down : t < lift ? 1f : 1f - (t - lift) / (1f - lift);
        Show(finger, alpha, ring: t >= down && t < lift ? 0.9f : 0f, press: t >= down && t < lift);
    }

    /// <summary>A touch: the finger hovers over its target, comes down on it with the ring spreading, and rises again.</summary>
    private static void Touch(GameObject finger, Stage stage, Func<Vector3> target, float t)
    {
        if (!Waiting(stage, finger)) return;
        bool pressed = t > 0.35f && t < 0.6f;
        finger.Transform.Position = target() + new Vector3(0f, pressed ? 0f : Hover, 0f);
        Show(finger, 1f, ring: pressed ? 1f - (t - 0.35f) / 0.25f : 0f, press: pressed, spread: pressed ? (t - 0.35f) / 0.25f : 0f);
    }

    private static bool Waiting(Stage stage, GameObject finger)
    {
        if (stage.IsAwaitingMove) return true;
        Show(finger, 0f);
        return false;
    }

    /// <summary>The point a share <paramref name="share"/> of the way along the path through <paramref name="points"/>.</summary>
    public static Vector3 PointAlong(IReadOnlyList<Vector3> points, float share)
    {
        float total = 0f;
        for (int i = 1; i < points.Count; i++) total += Vector3.Distance(points[i - 1], points[i]);
        float left = share * total;
        for (int i = 1; i < points.Count; i++)
        {
            float leg = Vector3.Distance(points[i - 1], points[i]);
            if (left <= leg && leg > 0f) return Vector3.Lerp(points[i - 1], points[i], left / leg);
            left -= leg;
        }
        return points[^1];
    }

    private static void Show(GameObject finger, float alpha, float ring = 0f, bool press = false, float spread = 0f)
    {
        if (finger.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
        finger.Transform.LocalScale = new Vector3(press ? 0.92f : 1f);
        if (finger.Transform.ChildCount == 0 || finger.Transform.GetChild(0).GameObject.GetComponent<Image>() is not { } touch) return;
        touch.Alpha = ring;
        touch.Transform.LocalScale = new Vector3(0.7f + 0.6f * spread);
    }
}

using System.Numerics;
using Mirukata.Engine.Input;

namespace Mirukata.Engine.Hosts;

/// <summary>
/// Runs a world without a window: a fixed step, scripted pointer and keys, virtual audio. It is strict: at the
/// end of every step it fails the test if a component threw or an error was logged that the test did not
/// declare with <see cref="ExpectLog"/>. Disposing it tears the world down so the next test starts clean.
/// </summary>
public sealed partial class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 60f;

    public HeadlessHost(WorldOptions? options = null, float step = DefaultStep)
    {
        StepSeconds = step;
        World = new World((options ?? new WorldOptions()) with { LogToConsole = false });
        World.LogReceived += Collect;
    }

    public World World { get; }
    public float StepSeconds { get; }

    /// <summary>Runs frames, each followed by the check for undeclared errors.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepOnce();
    }

    private void StepOnce()
    {
        World.Step(StepSeconds);
        ThrowIfFailed();
    }

    /// <summary>Runs frames until the condition holds; fails when it has not held within the budget.</summary>
    public int StepUntil(Func<bool> condition, int maxFrames = 600, string? what = null)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            StepOnce();
        }
        if (condition()) return maxFrames;
        throw new TimeoutException($"{what ?? "The condition"} did not hold within {maxFrames} frames.");
    }

    /// <summary>Runs as many frames as cover the given seconds of unscaled time; the time scale does not change the count.</summary>
    public void StepFor(float seconds) => Step((int)MathF.Ceiling(seconds / StepSeconds));

    public void PointerDown(Vector2 at) { World.Input.SetPointer(at, true); Step(); }
    public void PointerMove(Vector2 to) { World.Input.SetPointer(to, World.Input.PointerHeld); Step(); }
    public void PointerUp(Vector2 at) { World.Input.SetPointer(at, false); Step(); }

    /// <summary>Presses at one point, moves in even steps to another and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int moveFrames = 10)
    {
        PointerDown(from);
        for (int i = 1; i <= moveFrames; i++) PointerMove(Vector2.Lerp(from, to, (float)i / moveFrames));
        PointerUp(to);
    }

    /// <summary>Drags through a sequence of points, pausing a frame at each.</summary>
    public void DragPath(IReadOnlyList<Vector2> points, int framesPerLeg = 6)
    {
        if (points.Count == 0) return;
        PointerDown(points[0]);
        for (int p = 1; p < points.Count; p++)
            for (int i = 1; i <= framesPerLeg; i++)
                PointerMove(Vector2.Lerp(points[p - 1], points[p], (float)i / framesPerLeg));
        PointerUp(points[^1]);
    }

    public void Tap(Vector2 at)
    {
        PointerDown(at);
        PointerUp(at);
    }

    /// <summary>Taps the centre of an object's rectangle.</summary>
    public void Tap(GameObject target)
    {
        var c = target.Transform.WorldBounds().Center;
        Tap(c);
    }

    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        Step();
    }

    public void Type(string text)
    {
        World.Input.TypeText(text);
        Step();
    }

    /// <summary>Tears the world down, then fails the test for what went wrong meanwhile or never came.</summary>
    public void Dispose()
    {
        World.Dispose();
        ThrowIfFailed();
        ThrowIfExpectedMissing();
    }
}

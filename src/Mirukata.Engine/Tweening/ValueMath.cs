using System.Numerics;

namespace Mirukata.Engine.Tweening;

/// <summary>The arithmetic a tween needs on its value type: an unclamped blend and an addition.</summary>
internal abstract class ValueMath<T>
{
    public static readonly ValueMath<T> Instance = Create();

    /// <summary>a + (b − a)·t, without clamping t, so overshooting eases and incremental loops extrapolate.</summary>
    public abstract T Lerp(T a, T b, float t);

    public abstract T Add(T a, T b);

    private static ValueMath<T> Create()
    {
        object math = typeof(T) switch
        {
            var t when t == typeof(float) => new FloatMath(),
            var t when t == typeof(int) => new IntMath(),
            var t when t == typeof(Vector2) => new Vector2Math(),
            var t when t == typeof(Vector3) => new Vector3Math(),
            var t when t == typeof(Color) => new ColorMath(),
            _ => throw new NotSupportedException($"Values of type {typeof(T).Name} cannot be tweened."),
        };
        return (ValueMath<T>)math;
    }
}

internal sealed class FloatMath : ValueMath<float>
{
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;
    public override float Add(float a, float b) => a + b;
}

/// <summary>Whole numbers are blended as floats and rounded, so a counter shows every step it passes.</summary>
internal sealed class IntMath : ValueMath<int>
{
    public override int Lerp(int a, int b, float t) => (int)MathF.Round(a + (b - a) * t, MidpointRounding.AwayFromZero);
    public override int Add(int a, int b) => a + b;
}

internal sealed class Vector2Math : ValueMath<Vector2>
{
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
}

internal sealed class Vector3Math : ValueMath<Vector3>
{
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
}

internal sealed class ColorMath : ValueMath<Color>
{
    public override Color Lerp(Color a, Color b, float t) => Color.Lerp(a, b, t);
    public override Color Add(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
}

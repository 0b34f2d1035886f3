/*
 * Turns points and directions from one 2-D space into another, as RectTransform does between local
 * and reference space. FromTRS builds an object's own map, Multiply chains it under its parent's,
 * and Inverse leads back.
 */
using System.Numerics;

namespace Mirukata.Engine;

/// <summary>
/// A 2-D affine map (x' = A·x + C·y + Tx, y' = B·x + D·y + Ty), used for object-to-reference-space transforms.
/// </summary>
public readonly record struct Affine2D(float A, float B, float C, float D, float Tx, float Ty)
{
    public static readonly Affine2D Identity = new(1, 0, 0, 1, 0, 0);

    /// <summary>
    /// Scales first, then rotates, then moves: at 90° with scale (2, 1), the point (1, 0) goes to
    /// (2, 0), then to (0, 2), then the translation is added.
    /// </summary>
    public static Affine2D FromTRS(Vector2 translation, float rotationDegrees, Vector2 scale)
    {
        float r = rotationDegrees * (MathF.PI / 180f);
        float cos = MathF.Cos(r), sin = MathF.Sin(r);
        return new Affine2D(cos * scale.X, sin * scale.X, -sin * scale.Y, cos * scale.Y, translation.X, translation.Y);
    }

    public Vector2 Apply(Vector2 p) => new(A * p.X + C * p.Y + Tx, B * p.X + D * p.Y + Ty);

    public Vector2 ApplyVector(Vector2 v) => new(A * v.X + C * v.Y, B * v.X + D * v.Y);

    /// <summary>this ∘ inner: first inner, then this.</summary>
    public Affine2D Multiply(in Affine2D inner) => new(
        A * inner.A + C * inner.B,
        B * inner.A + D * inner.B,
        A * inner.C + C * inner.D,
        B * inner.C + D * inner.D,
        A * inner.Tx + C * inner.Ty + Tx,
        B * inner.Tx + D * inner.Ty + Ty);

    public Affine2D Inverse()
    {
        float det = A * D - B * C;
        // A scale of 0 on either axis gives a determinant of 0; identity avoids dividing by it.
        if (MathF.Abs(det) < 1e-12f) return Identity;
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        return new Affine2D(ia, ib, ic, id, -(ia * Tx + ic * Ty), -(ib * Tx + id * Ty));
    }
}

/*
 * Maps linear progress to eased progress with one stateless switch. Evaluate clamps its input
 * first, so the formulas only have to hold within 0..1, and the in-out curves change formula at
 * the midpoint. Back and elastic curves pass outside 0..1 on the way, so callers must accept such
 * values.
 */
namespace Mirukata.Engine.Tweening;

/// <summary>The curves behind <see cref="Ease"/>; also handy for animation clips that want the same shapes.</summary>
public static class Easing
{
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float PunchSwings = 5f; // half-waves over the duration: 2.5 full swings
    /// <summary>
    /// A half-wave lasts 1/5 = 0.2 of the duration and peaks in its middle, at 0.1.
    /// </summary>
    private const float PunchFirstPeak = 0.5f / PunchSwings;

    /// <summary>The eased progress for a linear progress <paramref name="t"/> in 0..1.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Cube(1f - t);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f;
            // The power alone would give 2^-10, about 0.001, at zero, so the start is returned
            // exactly.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f || t >= 1f) return t;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Dips below the start before rising: about -0.1 near t = 0.42.
            case Ease.InBack: return (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t;
            case Ease.OutBack: return 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f);
            case Ease.InOutBack:
                return t < 0.5f
                    ? Square(2f * t) * ((BackOvershootInOut + 1f) * 2f * t - BackOvershootInOut) / 2f
                    : (Square(2f * t - 2f) * ((BackOvershootInOut + 1f) * (t * 2f - 2f) + BackOvershootInOut) + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.OutElastic:
                // Pins both ends; at t = 1 the formula would give about 1.0005.
                if (t <= 0f || t >= 1f) return t;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * (2f * MathF.PI / 3f)) + 1f;
            // Peaks at 1 for t = 0.25 and at -1 for t = 0.75; the explicit 0 avoids the sine's
            // rounding residue at the end.
            case Ease.Shake: return t >= 1f ? 0f : MathF.Sin(2f * MathF.PI * t);
            case Ease.Punch:
                if (t >= 1f) return 0f;
                // Full strength up to the first peak, then the swings fade out linearly to nothing at the end.
                float envelope = t <= PunchFirstPeak ? 1f : (1f - t) / (1f - PunchFirstPeak);
                // At t = 0.1 this gives 1; at t = 0.3 the sine is -1 and the envelope 0.7 / 0.9,
                // so about -0.78.
                return MathF.Sin(PunchSwings * MathF.PI * t) * envelope;
            default: throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease.");
        }
    }

    private static float Square(float v) => v * v;
    private static float Cube(float v) => v * v * v;
}

using System.Runtime.CompilerServices;

namespace Mirukata.Game.Audio.Synthesis;

/// <summary>
/// A trapezoidal state-variable filter: low, band and high pass from one structure, stable at any cutoff and
/// resonance, and cheap to retune while a note plays.
/// </summary>
public struct StateVariableFilter
{
    private float ic1, ic2;
    private float a1, a2, a3, k;

    /// <summary>Sets the cutoff as a fraction of the sample rate (below 0.5) and the resonance (0..0.98).</summary>
    public void Tune(float normalisedCutoff, float resonance)
    {
        float g = MathF.Tan(MathF.PI * Math.Min(normalisedCutoff, 0.49f));
        k = 2f - 2f * Math.Clamp(resonance, 0f, 0.98f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input, FilterKind kind)
    {
        float v3 = input - ic2;
        float v1 = a1 * ic1 + a2 * v3;
        float v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2f * v1 - ic1;
        ic2 = 2f * v2 - ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.BandPass => v1,
            _ => input - k * v1 - v2,
        };
    }
}

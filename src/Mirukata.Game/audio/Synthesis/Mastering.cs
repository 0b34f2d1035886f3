namespace Mirukata.Game.Audio.Synthesis;

/// <summary>The last steps of every clip: joining a loop's tail onto its start, and setting its level.</summary>
public static class Mastering
{
    /// <summary>
    /// Folds everything past <paramref name="loopFrames"/> back onto the start. For a track rendered once with
    /// its tail (releases, echoes, reverb), the result is exactly what the track sounds like while it loops,
    /// so the join is seamless.
    /// </summary>
    public static float[] FoldLoop(ReadOnlySpan<float> rendered, int loopFrames)
    {
        var loop = new float[loopFrames];
        for (int i = 0; i < rendered.Length; i++) loop[i % loopFrames] += rendered[i];
        return loop;
    }

    /// <summary>
    /// Takes out any offset from zero (and rumble below about 15 Hz) with a gentle one-pole high-pass, which
    /// is linear, so a loop may still be folded afterwards.
    /// </summary>
    public static void RemoveDc(Span<float> samples, int rate)
    {
        float r = 1f - MathF.Tau * 15f / rate;
        float previousIn = 0f, previousOut = 0f;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i];
            previousOut = x - previousIn + r * previousOut;
            previousIn = x;
            samples[i] = previousOut;
        }
    }

    /// <summary>
    /// Scales to the loudness <paramref name="targetRms"/> (dBFS), unless that would take the peak above
    /// <paramref name="peakCeiling"/> (dBFS): the peak then sets the level.
    /// </summary>
    public static void Normalise(Span<float> samples, float targetRms, float peakCeiling)
    {
        var level = Measure(samples);
        if (level.Peak <= 0f) return;
        float byRms = DbToGain(targetRms) / Math.Max(level.Rms, 1e-9f);
        float byPeak = DbToGain(peakCeiling) / level.Peak;
        float gain = Math.Min(byRms, byPeak);
        for (int i = 0; i < samples.Length; i++) samples[i] *= gain;
    }

    public static (float Peak, float Rms) Measure(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        double sum = 0;
        foreach (var s in samples)
        {
            float a = Math.Abs(s);
            if (a > peak) peak = a;
            sum += s * s;
        }
        return (peak, samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length));
    }

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => 20f * MathF.Log10(Math.Max(gain, 1e-9f));
}

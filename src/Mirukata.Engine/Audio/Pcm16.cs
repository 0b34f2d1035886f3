namespace Mirukata.Engine.Audio;

/// <summary>
/// 16-bit samples, the form clips are kept in: half the memory of floats, and exactly what a WAV file holds, so
/// a clip read from a file plays bit for bit as it was written. Full scale is 32767 going out and 32768 coming
/// back, so that a sample never wraps and a decoded one stays within ±1.
/// </summary>
public static class Pcm16
{
    public const float Scale = 32768f;

    public static short FromFloat(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f);

    public static float ToFloat(short sample) => sample / Scale;

    public static short[] FromFloats(ReadOnlySpan<float> samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++) pcm[i] = FromFloat(samples[i]);
        return pcm;
    }
}

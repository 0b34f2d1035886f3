namespace Mirukata.Game.Audio.Synthesis;

/// <summary>
/// One sounding note: when it starts and how long it is held (seconds; the release follows), its frequency,
/// an optional glide to another frequency over the held part, loudness, and the seed of its noise.
/// </summary>
public readonly record struct Note(double Start, float Held, float Frequency, float FrequencyEnd, float Velocity, uint Seed = 1)
{
    public static Note At(double start, float held, float frequency, float velocity = 1f, uint seed = 1) =>
        new(start, held, frequency, frequency, velocity, seed);

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Hz(double midi) => (float)(440.0 * Math.Pow(2.0, (midi - 69.0) / 12.0));
}

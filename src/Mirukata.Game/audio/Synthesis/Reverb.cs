namespace Mirukata.Game.Audio.Synthesis;

/// <summary>
/// A small room: four damped comb filters in parallel and two all-pass diffusers in series (the classic
/// Schroeder–Moorer design). It is linear and time-invariant, which is what lets a looped track fold its
/// reverb tail back onto its start and still join seamlessly.
/// </summary>
public static class Reverb
{
    private static readonly float[] CombSeconds = { 0.0253f, 0.0269f, 0.0290f, 0.0307f };
    private static readonly float[] AllPassSeconds = { 0.0126f, 0.0100f };

    /// <summary>Adds the room's answer to <paramref name="buffer"/>, at <paramref name="wet"/> of its level.</summary>
    /// <param name="size">0..1: how long the room rings (about 0.4 s to 2 s).</param>
    /// <param name="damping">0..1: how quickly the highs die in the tail.</param>
    public static void Apply(Span<float> buffer, int rate, float wet, float size = 0.6f, float damping = 0.4f)
    {
        if (wet <= 0f) return;
        float feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        var combs = CombSeconds.Select(s => new float[Math.Max(1, (int)(s * rate))]).ToArray();
        var combPos = new int[combs.Length];
        var combLow = new float[combs.Length];
        var allPasses = AllPassSeconds.Select(s => new float[Math.Max(1, (int)(s * rate))]).ToArray();
        var allPassPos = new int[allPasses.Length];
        float scale = wet * 0.25f;

        for (int i = 0; i < buffer.Length; i++)
        {
            float input = buffer[i] * 0.5f;
            float sum = 0f;
            for (int c = 0; c < combs.Length; c++)
            {
                var line = combs[c];
                int p = combPos[c];
                float delayed = line[p];
                combLow[c] = delayed + damping * (combLow[c] - delayed);
                line[p] = input + feedback * combLow[c];
                combPos[c] = p + 1 == line.Length ? 0 : p + 1;
                sum += delayed;
            }
            for (int a = 0; a < allPasses.Length; a++)
            {
                var line = allPasses[a];
                int p = allPassPos[a];
                float delayed = line[p];
                line[p] = sum + 0.5f * delayed;
                sum = delayed - 0.5f * sum;
                allPassPos[a] = p + 1 == line.Length ? 0 : p + 1;
            }
            buffer[i] += sum * scale;
        }
    }
}

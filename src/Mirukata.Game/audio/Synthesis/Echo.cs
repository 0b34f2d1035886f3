namespace Mirukata.Game.Audio.Synthesis;

/// <summary>A feedback delay whose repeats grow duller, like tape. Linear, so loops can fold its tail too.</summary>
public static class Echo
{
    public static void Apply(Span<float> buffer, int rate, float delaySeconds, float feedback, float wet, float tone = 0.5f)
    {
        if (wet <= 0f) return;
        var line = new float[Math.Max(1, (int)(delaySeconds * rate))];
        int pos = 0;
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float delayed = line[pos];
            low = delayed + tone * (low - delayed);
            line[pos] = buffer[i] + feedback * low;
            pos = pos + 1 == line.Length ? 0 : pos + 1;
            buffer[i] += wet * delayed;
        }
    }
}

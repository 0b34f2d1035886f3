namespace Mirukata.Engine.Audio;

/// <summary>
/// A sound: interleaved 16-bit samples, held in memory or mapped from a file (<see cref="MappedPcm"/>), which
/// the mixer turns into floats as it plays.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, ReadOnlyMemory<short> pcm, int sampleRate, int channels)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Clips are mono or stereo.");
        Name = name;
        Pcm = pcm;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>A clip from float samples in −1..1, kept as 16-bit.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels)
        : this(name, Pcm16.FromFloats(samples), sampleRate, channels) { }

    public string Name { get; }
    public ReadOnlyMemory<short> Pcm { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount => Pcm.Length / Channels;
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}

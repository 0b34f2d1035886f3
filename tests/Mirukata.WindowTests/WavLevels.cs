namespace Mirukata.WindowTests;

/// <summary>Loudness of a 16-bit PCM WAV recording, in windows of a tenth of a second (all channels together).</summary>
public sealed class WavLevels
{
    public WavLevels(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int channels = 2, rate = 44100, offset = 12;
        int dataStart = -1, dataLength = 0;
        while (offset + 8 <= bytes.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, offset, 4);
            int size = BitConverter.ToInt32(bytes, offset + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(bytes, offset + 10);
                rate = BitConverter.ToInt32(bytes, offset + 12);
            }
            if (id == "data")
            {
                dataStart = offset + 8;
                // A recording stopped by a signal may leave the size unwritten: take what is there.
                dataLength = size <= 0 || dataStart + size > bytes.Length ? bytes.Length - dataStart : size;
                break;
            }
            offset += 8 + size;
        }
        Assert.True(dataStart > 0, $"{path} holds no sound data");
        int window = rate / 10 * channels;
        var levels = new List<double>();
        double sum = 0;
        int count = 0;
        for (int i = dataStart; i + 1 < dataStart + dataLength; i += 2)
        {
            double v = BitConverter.ToInt16(bytes, i) / 32768.0;
            Peak = Math.Max(Peak, Math.Abs(v));
            if (Math.Abs(v) > 0.999) FullScaleSamples++;
            sum += v * v;
            if (++count == window) { levels.Add(Math.Sqrt(sum / count)); sum = 0; count = 0; }
        }
        Rms = levels;
    }

    /// <summary>RMS of each tenth of a second.</summary>
    public IReadOnlyList<double> Rms { get; }
    public double Peak { get; }
    public int FullScaleSamples { get; }

    public double SecondsLouderThan(double rms) => Rms.Count(l => l > rms) / 10.0;
}

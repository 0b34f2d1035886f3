/*
 * Checks that 16-bit WAV encoding and decoding agree, and that damaged or foreign bytes are
 * refused. Each test encodes samples in memory with WavFile.Encode and reads them back through
 * TryDecode, which takes the layout first and the samples only if the layout is accepted. The
 * refusal test starts from a valid stamped file and spoils one thing in it, so each case fails for
 * a single reason.
 */
using System.Buffers.Binary;
using Mirukata.Engine.Audio;
using Mirukata.Game.Audio.Bank;

namespace Mirukata.Game.Tests.Audio;

public sealed class WavFileTests
{
    private static readonly float[] Wave = Enumerable.Range(0, 1000).Select(i => 0.8f * MathF.Sin(i * 0.05f)).ToArray();

    [Fact]
    public void A_stamped_clip_comes_back_within_one_step_of_sixteen_bits_with_its_stamp()
    {
        Assert.True(TryDecode(WavFile.Encode(Wave, 32000, version: 7), out var samples, out int rate, out var stamp));
        Assert.Equal(32000, rate);
        Assert.Equal(7, stamp!.Value.Version);
        Assert.Equal(Wave.Length, stamp.Value.Frames);
        // Full scale is written as 32767 but read back over 32768, so at the wave's 0.8 peak the
        // two differ by 0.8 of a step; the 1.5 allowed leaves 0.7 for rounding.
        Assert.All(Wave.Zip(samples), p => Assert.InRange(p.First - p.Second, -1.5f / 32768, 1.5f / 32768));
    }

    [Fact]
    public void A_plain_file_for_other_players_has_no_stamp_and_full_scale_does_not_wrap()
    {
        Assert.True(TryDecode(WavFile.Encode([1f, -1f, 2f, -2f], 22050), out var samples, out int rate, out var stamp));
        Assert.Null(stamp);
        Assert.Equal(22050, rate);
        Assert.Equal(new[] { 32767, -32767, 32767, -32768 }, samples.Select(s => (int)MathF.Round(s * 32768)));
    }

    public enum Damage { CutShort, FlippedSample, Stereo, EightBit, NotRiff, Empty, ChunkPastTheEnd }

    [Theory]
    [InlineData(Damage.CutShort)]
    [InlineData(Damage.FlippedSample)]
    [InlineData(Damage.Stereo)]
    [InlineData(Damage.EightBit)]
    [InlineData(Damage.NotRiff)]
    [InlineData(Damage.Empty)]
    [InlineData(Damage.ChunkPastTheEnd)]
    public void A_damaged_or_foreign_file_is_refused(Damage damage)
    {
        var bytes = WavFile.Encode(Wave, 32000, version: 1);
        // The samples come last at two bytes each, so the data starts 2000 bytes before the end,
        // with the chunk's own size in the four bytes before it.
        int dataAt = bytes.Length - Wave.Length * 2;
        // The format chunk starts at byte 12, with its channel count 10 bytes in and its bits per
        // sample 22 in. Offset 501 is the high byte of sample 250, so that flip leaves the layout
        // intact.
        bytes = damage switch
        {
            Damage.CutShort => bytes[..^100],
            Damage.FlippedSample => Flip(bytes, dataAt + 501),
            Damage.Stereo => With(bytes, 12 + 10, 2),
            Damage.EightBit => With(bytes, 12 + 22, 8),
            Damage.NotRiff => With(bytes, 0, 0x5858),
            Damage.Empty => [],
            _ => WithInt(bytes, dataAt - 4, int.MaxValue),
        };
        Assert.False(TryDecode(bytes, out _, out _, out _));
    }

    /// <summary>
    /// Changes the array in place and returns it only so that the switch above can use the call as
    /// a value.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x10;
        return bytes;
    }

    private static byte[] With(byte[] bytes, int at, short value)
    {
        BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }

    private static byte[] WithInt(byte[] bytes, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }

    /// <summary>Reads a whole file from its bytes as the cache reads it from disk: its layout first, then its samples.</summary>
    private static bool TryDecode(byte[] bytes, out float[] samples, out int rate, out WavFile.Stamp? stamp)
    {
        using var stream = new MemoryStream(bytes);
        (samples, rate, stamp) = ([], 0, null);
        // Only this call can report a refusal, so even a flipped sample has to be noticed here,
        // before ReadPcm runs.
        if (!WavFile.TryReadLayout(stream, out var layout)) return false;
        (samples, rate, stamp) = (WavFile.ReadPcm(stream, layout).Select(Pcm16.ToFloat).ToArray(), layout.Rate, layout.Stamp);
        return true;
    }
}

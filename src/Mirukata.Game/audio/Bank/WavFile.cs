using System.Buffers.Binary;

namespace Mirukata.Game.Audio.Bank;

/// <summary>
/// Mono 16-bit PCM WAV files. A cached clip carries one more chunk ("mkst") with the synthesiser version, the
/// frame count and a checksum of the samples; players skip unknown chunks, so the file still opens anywhere.
/// </summary>
public static class WavFile
{
    private const int HeaderBytes = 12;
    private const int FormatChunkBytes = 8 + 16;
    private const int StampChunkBytes = 8 + 16;

    /// <summary>The cache's stamp: which synthesiser made the clip, how long it is, and its checksum.</summary>
    public readonly record struct Stamp(int Version, int Frames, ulong Checksum);

    public static byte[] Encode(ReadOnlySpan<float> samples, int rate, int? version = null)
    {
        int dataBytes = samples.Length * 2;
        int size = HeaderBytes + FormatChunkBytes + (version.HasValue ? StampChunkBytes : 0) + 8 + dataBytes;
        var bytes = new byte[size];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], size - 8);
        "WAVE"u8.CopyTo(span[8..]);

        var fmt = span[HeaderBytes..];
        "fmt "u8.CopyTo(fmt);
        BinaryPrimitives.WriteInt32LittleEndian(fmt[4..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(fmt[8..], 1);        // PCM
        BinaryPrimitives.WriteInt16LittleEndian(fmt[10..], 1);       // mono
        BinaryPrimitives.WriteInt32LittleEndian(fmt[12..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt[16..], rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(fmt[20..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(fmt[22..], 16);

        int at = HeaderBytes + FormatChunkBytes;
        var stampAt = at;
        if (version.HasValue) at += StampChunkBytes;

        "data"u8.CopyTo(span[at..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[(at + 4)..], dataBytes);
        var data = span.Slice(at + 8, dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], Quantise(samples[i]));

        if (version.HasValue)
        {
            var stamp = span[stampAt..];
            "mkst"u8.CopyTo(stamp);
            BinaryPrimitives.WriteInt32LittleEndian(stamp[4..], 16);
            BinaryPrimitives.WriteInt32LittleEndian(stamp[8..], version.Value);
            BinaryPrimitives.WriteInt32LittleEndian(stamp[12..], samples.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(stamp[16..], Checksum(data));
        }
        return bytes;
    }

    /// <summary>
    /// Reads a mono 16-bit file. False for anything else, and for a stamped file whose length or checksum
    /// does not match what the stamp says (a cut-off or damaged cache file).
    /// </summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out float[] samples, out int rate, out Stamp? stamp)
    {
        samples = [];
        rate = 0;
        stamp = null;
        if (bytes.Length < HeaderBytes || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8)) return false;

        bool format = false;
        ReadOnlySpan<byte> data = default;
        bool hasData = false;
        int at = HeaderBytes;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.Slice(at, 4);
            int length = BinaryPrimitives.ReadInt32LittleEndian(bytes[(at + 4)..]);
            if (length < 0 || at + 8 + (long)length > bytes.Length) return false;
            var body = bytes.Slice(at + 8, length);
            if (id.SequenceEqual("fmt "u8))
            {
                if (length < 16) return false;
                int encoding = BinaryPrimitives.ReadInt16LittleEndian(body);
                int channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                int bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
                if (encoding != 1 || channels != 1 || bits != 16 || rate <= 0) return false;
                format = true;
            }
            else if (id.SequenceEqual("mkst"u8))
            {
                if (length < 16) return false;
                stamp = new Stamp(
                    BinaryPrimitives.ReadInt32LittleEndian(body),
                    BinaryPrimitives.ReadInt32LittleEndian(body[4..]),
                    BinaryPrimitives.ReadUInt64LittleEndian(body[8..]));
            }
            else if (id.SequenceEqual("data"u8))
            {
                data = body;
                hasData = true;
            }
            at += 8 + length + (length & 1);
        }
        if (!format || !hasData || data.Length % 2 != 0) return false;
        if (stamp is { } s && (s.Frames != data.Length / 2 || s.Checksum != Checksum(data))) return false;

        samples = new float[data.Length / 2];
        for (int i = 0; i < samples.Length; i++)
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]) / 32768f;
        return true;
    }

    private static short Quantise(float x) => (short)Math.Clamp(MathF.Round(x * 32767f), -32768f, 32767f);

    /// <summary>64-bit FNV-1a over eight-byte words (the tail byte by byte): fast, and any damage shows.</summary>
    private static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x100000001B3;
        ulong hash = 0xCBF29CE484222325;
        int words = data.Length / 8;
        for (int i = 0; i < words; i++)
            hash = (hash ^ BinaryPrimitives.ReadUInt64LittleEndian(data[(i * 8)..])) * prime;
        for (int i = words * 8; i < data.Length; i++) hash = (hash ^ data[i]) * prime;
        return hash;
    }
}

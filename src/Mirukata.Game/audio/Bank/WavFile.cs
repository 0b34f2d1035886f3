using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Mirukata.Engine.Audio;

namespace Mirukata.Game.Audio.Bank;

/// <summary>
/// Mono 16-bit PCM WAV files. A cached clip carries one more chunk ("mkst") with the synthesiser version, the
/// frame count and a checksum of the samples; players skip unknown chunks, so the file still opens anywhere.
/// Files are read as a stream, so a track can be checked without holding its samples, then played from its file.
/// </summary>
public static class WavFile
{
    private const int HeaderBytes = 12;
    private const int FormatChunkBytes = 8 + 16;
    private const int StampChunkBytes = 8 + 16;
    private const int ChecksumBufferBytes = 64 * 1024; // a multiple of the checksum's eight-byte word

    /// <summary>The cache's stamp: which synthesiser made the clip, how long it is, and its checksum.</summary>
    public readonly record struct Stamp(int Version, int Frames, ulong Checksum);

    /// <summary>What a file holds: its rate, where its samples start (bytes into the file), how many, and its stamp.</summary>
    public readonly record struct Layout(int Rate, long DataOffset, int Frames, Stamp? Stamp);

    public static byte[] Encode(ReadOnlySpan<float> samples, int rate, int? version = null) => Encode(Pcm16.FromFloats(samples), rate, version);

    public static byte[] Encode(ReadOnlySpan<short> pcm, int rate, int? version = null)
    {
        int dataBytes = pcm.Length * 2;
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
        for (int i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], pcm[i]);

        if (version.HasValue)
        {
            var stamp = span[stampAt..];
            "mkst"u8.CopyTo(stamp);
            BinaryPrimitives.WriteInt32LittleEndian(stamp[4..], 16);
            BinaryPrimitives.WriteInt32LittleEndian(stamp[8..], version.Value);
            BinaryPrimitives.WriteInt32LittleEndian(stamp[12..], pcm.Length);
            BinaryPrimitives.WriteUInt64LittleEndian(stamp[16..], Checksum(Seed, data));
        }
        return bytes;
    }

    /// <summary>
    /// Reads the chunks of a mono 16-bit file from a seekable stream, passing over its samples. False for anything
    /// else, and for a stamped file whose length or checksum does not match what the stamp says (a cut-off or
    /// damaged cache file).
    /// </summary>
    public static bool TryReadLayout(Stream stream, out Layout layout)
    {
        layout = default;
        long length = stream.Length;
        Span<byte> head = stackalloc byte[16];
        stream.Position = 0;
        if (length < HeaderBytes || stream.ReadAtLeast(head[..HeaderBytes], HeaderBytes, throwOnEndOfStream: false) < HeaderBytes) return false;
        if (!head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8)) return false;

        int rate = 0;
        bool format = false;
        Stamp? stamp = null;
        long dataAt = -1, dataBytes = 0;
        long at = HeaderBytes;
        while (at + 8 <= length)
        {
            stream.Position = at;
            stream.ReadExactly(head[..8]);
            int chunkBytes = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            if (chunkBytes < 0 || at + 8 + (long)chunkBytes > length) return false;
            bool isFormat = head[..4].SequenceEqual("fmt "u8), isStamp = head[..4].SequenceEqual("mkst"u8);
            if (head[..4].SequenceEqual("data"u8))
            {
                dataAt = at + 8;
                dataBytes = chunkBytes;
            }
            else if (isFormat || isStamp)
            {
                if (chunkBytes < 16) return false;
                stream.ReadExactly(head);
                if (isFormat)
                {
                    int encoding = BinaryPrimitives.ReadInt16LittleEndian(head);
                    int channels = BinaryPrimitives.ReadInt16LittleEndian(head[2..]);
                    rate = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
                    int bits = BinaryPrimitives.ReadInt16LittleEndian(head[14..]);
                    if (encoding != 1 || channels != 1 || bits != 16 || rate <= 0) return false;
                    format = true;
                }
                else
                {
                    stamp = new Stamp(
                        BinaryPrimitives.ReadInt32LittleEndian(head),
                        BinaryPrimitives.ReadInt32LittleEndian(head[4..]),
                        BinaryPrimitives.ReadUInt64LittleEndian(head[8..]));
                }
            }
            at += 8 + chunkBytes + (chunkBytes & 1);
        }
        if (!format || dataAt < 0 || dataBytes % 2 != 0) return false;
        if (stamp is { } s && (s.Frames != dataBytes / 2 || s.Checksum != Checksum(stream, dataAt, dataBytes))) return false;
        layout = new Layout(rate, dataAt, (int)(dataBytes / 2), stamp);
        return true;
    }

    /// <summary>The samples of a file whose layout <see cref="TryReadLayout"/> read.</summary>
    public static short[] ReadPcm(Stream stream, Layout layout)
    {
        var pcm = new short[layout.Frames];
        stream.Position = layout.DataOffset;
        // The file is little-endian, as every machine the game runs on is.
        stream.ReadExactly(MemoryMarshal.AsBytes(pcm.AsSpan()));
        return pcm;
    }

    private const ulong Seed = 0xCBF29CE484222325;

    private static ulong Checksum(Stream stream, long at, long bytes)
    {
        var buffer = new byte[(int)Math.Min(bytes, ChecksumBufferBytes)];
        stream.Position = at;
        ulong hash = Seed;
        for (long left = bytes; left > 0; )
        {
            int n = (int)Math.Min(left, buffer.Length);
            stream.ReadExactly(buffer, 0, n);
            hash = Checksum(hash, buffer.AsSpan(0, n));
            left -= n;
        }
        return hash;
    }

    /// <summary>
    /// 64-bit FNV-1a over eight-byte words (the tail byte by byte): fast, and any damage shows. A long run can be
    /// hashed in pieces, each but the last a whole number of words.
    /// </summary>
    private static ulong Checksum(ulong hash, ReadOnlySpan<byte> data)
    {
        const ulong prime = 0x100000001B3;
        int words = data.Length / 8;
        for (int i = 0; i < words; i++)
            hash = (hash ^ BinaryPrimitives.ReadUInt64LittleEndian(data[(i * 8)..])) * prime;
        for (int i = words * 8; i < data.Length; i++) hash = (hash ^ data[i]) * prime;
        return hash;
    }
}

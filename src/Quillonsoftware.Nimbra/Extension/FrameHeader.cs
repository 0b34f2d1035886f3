using Quillonsoftware.Nimbra.Exception;

namespace Quillonsoftware.Nimbra.Extension;

/// <summary>
/// The head of one frame: final flag, opcode, mask key and payload length. Parsed from the first bytes of a
/// frame before the payload is read, so a reader knows how much to read (and can refuse it) in advance.
/// </summary>
public readonly struct FrameHeader
{
    /// <summary>Frames carry at most 2^24 − 1 payload octets; longer messages are split.</summary>
    public const int MaxPayloadLength = 16_777_215;

    public const string IllegalLengthMessage = "受信したメッセージの長さが不正です";

    private readonly uint _maskKey;

    private FrameHeader(bool isFinal, byte opcode, bool isMasked, uint maskKey, int payloadLength, int headerLength)
    {
        IsFinal = isFinal;
        Opcode = opcode;
        IsMasked = isMasked;
        _maskKey = maskKey;
        PayloadLength = payloadLength;
        HeaderLength = headerLength;
    }

    public bool IsFinal { get; }

    /// <summary>All seven low bits of the first byte.</summary>
    public byte Opcode { get; }

    public NimbraMessage.Type Type => (NimbraMessage.Type)Opcode;

    public bool IsMasked { get; }

    public int PayloadLength { get; }

    /// <summary>Bytes before the payload, mask key included.</summary>
    public int HeaderLength { get; }

    public int FrameLength => HeaderLength + PayloadLength;

    /// <summary>
    /// Parses a frame head from the bytes received so far. Returns false with <paramref name="needed"/> set to the
    /// byte count to wait for when the head is not all there yet.
    /// </summary>
    /// <exception cref="IllegalMessageReceiveException">The 8-byte length uses more than its 24 low bits.</exception>
    public static bool TryParse(ReadOnlySpan<byte> bytes, out FrameHeader header, out int needed)
    {
        header = default;
        needed = 2;
        if (bytes.Length < needed) return false;

        int code = bytes[1] & 0x7F;
        bool masked = (bytes[1] & 0x80) != 0;
        int payloadLength;
        int lengthEnd;
        if (code == 127)
        {
            needed = lengthEnd = 10;
            if (bytes.Length < needed) return false;
            for (int i = 2; i < 7; i++)
            {
                if (bytes[i] != 0) throw new IllegalMessageReceiveException(IllegalLengthMessage);
            }
            payloadLength = (bytes[7] << 16) | (bytes[8] << 8) | bytes[9];
        }
        else if (code == 126)
        {
            needed = lengthEnd = 4;
            if (bytes.Length < needed) return false;
            payloadLength = (bytes[2] << 8) | bytes[3];
        }
        else
        {
            lengthEnd = 2;
            payloadLength = code;
        }

        needed = lengthEnd + (masked ? 4 : 0);
        if (bytes.Length < needed) return false;
        uint maskKey = masked ? (uint)((bytes[lengthEnd] << 24) | (bytes[lengthEnd + 1] << 16) | (bytes[lengthEnd + 2] << 8) | bytes[lengthEnd + 3]) : 0;
        header = new FrameHeader((bytes[0] & 0x80) != 0, (byte)(bytes[0] & 0x7F), masked, maskKey, payloadLength, needed);
        return true;
    }

    /// <summary>The payload of a whole frame, unmasked when the frame was masked.</summary>
    public byte[] ReadPayload(ReadOnlySpan<byte> frame)
    {
        var payload = frame.Slice(HeaderLength, PayloadLength).ToArray();
        if (IsMasked) Unmask(payload);
        return payload;
    }

    private void Unmask(Span<byte> payload)
    {
        Span<byte> key = [(byte)(_maskKey >> 24), (byte)(_maskKey >> 16), (byte)(_maskKey >> 8), (byte)_maskKey];
        for (int k = 0; k < payload.Length; k++) payload[k] ^= key[k & 3];
    }

    /// <summary>The size of the length field code for a payload: n itself below 126, else 126 or 127.</summary>
    public static int LengthCode(int payloadLength) => payloadLength switch
    {
        < 126 => payloadLength,
        <= 65535 => 126,
        _ => 127,
    };

    /// <summary>
    /// Writes the head of a frame: final flag and type, mask flag and length code, the extended length, and the mask
    /// key when one is given. Returns the byte count, <see cref="HeaderLengthFor"/> of the same frame.
    /// </summary>
    public static int WriteHead(Span<byte> destination, NimbraMessage.Type type, bool isFinal, int payloadLength,
        ReadOnlySpan<byte> maskKey)
    {
        bool masked = !maskKey.IsEmpty;
        int code = LengthCode(payloadLength);
        destination[0] = (byte)((byte)type | (isFinal ? 0x80 : 0));
        destination[1] = (byte)(code | (masked ? 0x80 : 0));
        int at = 2;
        if (code == 126)
        {
            destination[at++] = (byte)(payloadLength >> 8);
            destination[at++] = (byte)payloadLength;
        }
        else if (code == 127)
        {
            for (int b = 0; b < 5; b++) destination[at++] = 0;
            destination[at++] = (byte)(payloadLength >> 16);
            destination[at++] = (byte)(payloadLength >> 8);
            destination[at++] = (byte)payloadLength;
        }
        maskKey.CopyTo(destination[at..]);
        return at + maskKey.Length;
    }

    /// <summary>The longest frame head: two bytes, an 8-byte length and a mask key.</summary>
    public const int MaxHeaderLength = 14;

    /// <summary>Bytes before the payload of a frame that this library writes.</summary>
    public static int HeaderLengthFor(int payloadLength, bool isMask) =>
        2 + LengthCode(payloadLength) switch { 126 => 2, 127 => 8, _ => 0 } + (isMask ? 4 : 0);
}

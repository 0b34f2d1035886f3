using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Save;

namespace Quillonsoftware.Nimbra.Extension;

/// <summary>
/// Puts the frames of one message back together. Every frame of a split message repeats the message's own
/// type; a close frame in between ends the message as that close.
/// </summary>
public sealed class MessageAssembler
{
    public const string TooLargeMessage = "受信したメッセージが大きすぎます";

    private readonly int _maxMessageLength;
    private readonly List<byte[]> _pieces = [];
    private int _length;
    private byte[]? _interruptingClose;

    /// <param name="maxMessageLength">The most payload octets a message may total; a frame that would pass it is
    /// refused from its head, before its payload is read.</param>
    public MessageAssembler(int maxMessageLength = int.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxMessageLength);
        _maxMessageLength = maxMessageLength;
    }

    /// <summary>The type of the message being assembled; <see cref="NimbraMessage.Type.DisConnect"/> before the first frame.</summary>
    public NimbraMessage.Type TypeSoFar { get; private set; } = NimbraMessage.Type.DisConnect;

    public bool IsComplete { get; private set; }

    /// <summary>Checks a frame's head against the message so far, before its payload is read.</summary>
    /// <exception cref="IllegalMessageReceiveException">The frame has another type than the message, or is too large.</exception>
    public void CheckHeader(in FrameHeader header)
    {
        var type = header.Type;
        bool first = TypeSoFar == NimbraMessage.Type.DisConnect;
        if (!first && type != NimbraMessage.Type.Close && type != TypeSoFar)
            throw new IllegalMessageReceiveException($"不正なタイミングでメッセージを受信しました : {TypeSoFar}を受信中に{type}を受信");
        if ((long)_length + header.PayloadLength > _maxMessageLength)
            throw new IllegalMessageReceiveException(TooLargeMessage);
    }

    /// <summary>Adds a frame whose head passed <see cref="CheckHeader"/>; returns true when the message is complete.</summary>
    public bool Add(in FrameHeader header, byte[] payload)
    {
        if (TypeSoFar == NimbraMessage.Type.DisConnect) TypeSoFar = header.Type;
        else if (header.Type == NimbraMessage.Type.Close && TypeSoFar != NimbraMessage.Type.Close)
        {
            _interruptingClose = payload;
            return IsComplete = true;
        }
        _pieces.Add(payload);
        _length += payload.Length;
        return IsComplete = header.IsFinal;
    }

    /// <summary>
    /// The complete message: text and binary bodies deciphered, every other type as received. Without a cipher
    /// every body is taken as it came (for peers and tools that speak the plain framing).
    /// </summary>
    /// <exception cref="System.Security.Cryptography.CryptographicException">The body is not a valid ciphertext.</exception>
    /// <param name="log">Where the debug line of a deciphered message goes; none when absent.</param>
    /// <param name="logContext">Where that line is posted; the calling thread when absent.</param>
    public NimbraMessage Build(NimbraCipher? cipher, NimbraLogger? log = null, SynchronizationContext? logContext = null)
    {
        if (!IsComplete) throw new InvalidOperationException("The message is not complete yet.");
        if (_interruptingClose is not null) return new NimbraMessage(NimbraMessage.Type.Close, _interruptingClose);

        var octets = Concatenated();
        if (cipher is null || TypeSoFar is not (NimbraMessage.Type.Text or NimbraMessage.Type.Binary))
            return new NimbraMessage(TypeSoFar, octets);

        var message = new NimbraMessage(TypeSoFar, cipher.Decrypt(octets));
        // The text form of a large body is large; build it only when someone will read it.
        if (log is not { IsDebug: true }) return message;
        if (logContext is null) log.Debug(message.ToLogString());
        else log.Debug(message.ToLogString(), logContext);
        return message;
    }

    // Nearly every message is one frame, whose payload is the message as it is.
    private byte[] Concatenated()
    {
        if (_pieces.Count == 1) return _pieces[0];
        var octets = new byte[_length];
        int offset = 0;
        foreach (var piece in _pieces)
        {
            piece.CopyTo(octets, offset);
            offset += piece.Length;
        }
        return octets;
    }
}

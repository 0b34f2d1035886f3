using System.Collections;
using System.Net.Sockets;
using System.Runtime.ExceptionServices;
using System.Security.Cryptography;
using Quillonsoftware.Nimbra.Logger;
using Quillonsoftware.Nimbra.Save;

namespace Quillonsoftware.Nimbra.Extension;

/// <summary>
/// Frames and the body cipher on a connection's stream, for both ends of the protocol: the client masks what it
/// sends, a server need not; either accepts masked and unmasked frames. Nothing here owns or closes the stream.
/// The routines (<see cref="EncryptWrite(Stream, bool, NimbraMessage, CancellationToken)"/>,
/// <see cref="DecryptRead(TcpClient?, Func{bool}?, Stream)"/>) are stepped by their caller and never block;
/// the async methods are for callers that prefer to await.
/// </summary>
public static class NimbraExtension
{
    /// <summary>Writes raw bytes (the HTTP upgrade exchange).</summary>
    public static void Write(Stream stream, byte[] buffer) => stream.Write(buffer, 0, buffer.Length);

    /// <summary>One raw read into the buffer; returns the byte count.</summary>
    public static int Read(Stream stream, byte[] buffer) => stream.Read(buffer, 0, buffer.Length);

    /// <summary>Writes one close frame whose payload is the single octet 0.</summary>
    public static void Close(Stream stream, bool isMask) =>
        SplitWrite(stream, CloseMessage.SendMessage, isMask, NimbraMessage.Type.Close);

    /// <summary>Writes the same close frame as <see cref="Close(Stream, bool)"/>, awaiting the write.</summary>
    public static Task CloseAsync(Stream stream, bool isMask, CancellationToken cancelToken) =>
        SplitWrite(stream, CloseMessage.SendMessage, isMask, NimbraMessage.Type.Close, cancelToken);

    private static NimbraMessage CloseMessage => new(NimbraMessage.Type.Close, NimbraMessage.Signal.Unknown, []);

    /// <summary>The payload octets of a message as they go on the wire: text and binary bodies enciphered.</summary>
    public static byte[] Encode(NimbraMessage message, NimbraCipher cipher)
    {
        var octets = message.SendMessage;
        return message.MessageType is NimbraMessage.Type.Text or NimbraMessage.Type.Binary ? cipher.Encrypt(octets) : octets;
    }

    /// <summary>Sends one message with the configured cipher; see the overload with a cipher.</summary>
    public static IEnumerator EncryptWrite(Stream stream, bool isMask, NimbraMessage message, CancellationToken cancelToken) =>
        EncryptWrite(stream, isMask, message, cancelToken, NimbraConfig.Cipher);

    /// <summary>
    /// A routine that sends one message. Each step reports whether the write is still going; a failed write
    /// raises its error to the stepper.
    /// </summary>
    public static IEnumerator EncryptWrite(Stream stream, bool isMask, NimbraMessage message, CancellationToken cancelToken,
        NimbraCipher cipher)
    {
        var task = SplitWrite(stream, Encode(message, cipher), isMask, message.MessageType, cancelToken);
        while (!task.IsCompleted) yield return null;
        if (task.IsFaulted) ExceptionDispatchInfo.Throw(task.Exception!.InnerException ?? task.Exception);
    }

    /// <summary>Sends one message and completes when the last frame is written.</summary>
    public static Task WriteMessageAsync(Stream stream, NimbraMessage message, bool isMask, NimbraCipher cipher,
        CancellationToken cancelToken) =>
        SplitWrite(stream, Encode(message, cipher), isMask, message.MessageType, cancelToken);

    /// <summary>Writes the octets as one message of frames of at most 2^24 − 1 payload octets each.</summary>
    public static void SplitWrite(Stream stream, byte[] cryptMessage, bool isMask, NimbraMessage.Type type)
    {
        for (int i = 0; i < FrameCount(cryptMessage.Length); i++) stream.Write(CollectFrame(cryptMessage, isMask, type, i));
    }

    /// <summary>
    /// Writes the octets as one message, awaiting each frame; after each frame a cancelled token stops the
    /// message with a cancellation error.
    /// </summary>
    public static async Task SplitWrite(Stream stream, byte[] cryptMessage, bool isMask, NimbraMessage.Type type,
        CancellationToken cancelToken)
    {
        for (int i = 0; i < FrameCount(cryptMessage.Length); i++)
        {
            await stream.WriteAsync(CollectFrame(cryptMessage, isMask, type, i), cancelToken).ConfigureAwait(false);
            cancelToken.ThrowIfCancellationRequested();
        }
    }

    /// <summary>
    /// The bytes of frame number i of the message, produced lazily. Every frame carries the message's own type;
    /// the last one has the final flag. A message whose length is a multiple of the frame size (an empty one
    /// included) ends with an empty final frame.
    /// </summary>
    public static IEnumerable<byte> SplitWriteInternal(byte[] cryptMessage, bool isMask, NimbraMessage.Type type, int i)
    {
        const int max = FrameHeader.MaxPayloadLength;
        long start = (long)i * max;
        int n = (int)Math.Clamp(cryptMessage.Length - start, 0, max);
        bool final = cryptMessage.Length < start + max;

        var key = isMask ? NewMaskKey() : null;
        var head = new byte[FrameHeader.MaxHeaderLength];
        int headLength = FrameHeader.WriteHead(head, type, final, n, key);
        for (int b = 0; b < headLength; b++) yield return head[b];
        for (int k = 0; k < n; k++)
        {
            byte b = cryptMessage[start + k];
            yield return key is null ? b : (byte)(b ^ key[k & 3]);
        }
    }

    // Mask keys must be unpredictable to the path between the ends, so they come from the system's CSPRNG.
    internal static byte[] NewMaskKey() => RandomNumberGenerator.GetBytes(4);

    /// <summary>
    /// Sends one text or binary message whose body <paramref name="writeBody"/> writes piece by piece: enciphered and
    /// sent in frames of <paramref name="frameSize"/> payload octets as it is written, so that a large answer is never
    /// held whole. The peer reads it as any other message split into frames.
    /// </summary>
    public static async Task WriteStreamedMessageAsync(Stream stream, NimbraMessage.Type type, NimbraMessage.Signal signal,
        Func<Stream, CancellationToken, Task> writeBody, bool isMask, NimbraCipher cipher, int frameSize,
        CancellationToken cancelToken)
    {
        if (type is not (NimbraMessage.Type.Text or NimbraMessage.Type.Binary))
            throw new ArgumentException("Only text and binary messages carry an enciphered body.", nameof(type));
        await using var frames = new FramedMessageStream(stream, type, isMask, frameSize);
        await using (var body = cipher.EncryptingStream(frames))
        {
            await body.WriteAsync(new[] { (byte)signal }, cancelToken).ConfigureAwait(false);
            await writeBody(body, cancelToken).ConfigureAwait(false);
            await body.FlushFinalBlockAsync(cancelToken).ConfigureAwait(false);
        }
        await frames.CompleteAsync(cancelToken).ConfigureAwait(false);
    }

    /// <summary>How many frames a message of the given length takes.</summary>
    public static int FrameCount(int length) => length / FrameHeader.MaxPayloadLength + 1;

    // One frame gathered into one array of its exact size, so it goes out in a single write.
    private static byte[] CollectFrame(byte[] cryptMessage, bool isMask, NimbraMessage.Type type, int i)
    {
        int n = (int)Math.Clamp(cryptMessage.Length - (long)i * FrameHeader.MaxPayloadLength, 0, FrameHeader.MaxPayloadLength);
        var frame = new byte[FrameHeader.HeaderLengthFor(n, isMask) + n];
        int at = 0;
        foreach (var b in SplitWriteInternal(cryptMessage, isMask, type, i)) frame[at++] = b;
        return frame;
    }

    /// <summary>Reads one message with the configured cipher, without a size limit; see the full overload.</summary>
    public static IEnumerator<NimbraMessage> DecryptRead(TcpClient? client, Func<bool>? isCancel, Stream stream) =>
        DecryptRead(client, isCancel, stream, NimbraConfig.Cipher, int.MaxValue, null);

    /// <summary>
    /// A routine that reads one whole message. Steps that cannot finish report more to do with the default
    /// message as current; the finishing step makes the message current and the next one ends the routine.
    /// When <paramref name="isCancel"/> is true before a frame starts, the routine ends with no message; when the
    /// peer closes or <paramref name="isCancel"/> turns true inside a frame, the result is a
    /// <see cref="NimbraMessage.Type.DisConnect"/> message.
    /// </summary>
    /// <param name="client">When given, its receive buffer is sized to each read.</param>
    /// <param name="cipher">The body cipher; without one, bodies are taken as they came.</param>
    /// <param name="maxMessageLength">Messages longer than this are refused from their frame heads.</param>
    /// <param name="logContext">Where the debug line of a received message is posted; the calling thread when absent.</param>
    /// <param name="log">Where that debug line goes; none when absent.</param>
    public static IEnumerator<NimbraMessage> DecryptRead(TcpClient? client, Func<bool>? isCancel, Stream stream,
        NimbraCipher? cipher, int maxMessageLength, SynchronizationContext? logContext, NimbraLogger? log = null)
    {
        var assembler = new MessageAssembler(maxMessageLength);
        while (!assembler.IsComplete)
        {
            if (isCancel?.Invoke() == true) yield break;

            var frame = new FrameBuffer();
            FrameHeader header;
            int needed = 2;
            while (true)
            {
                bool ensured;
                // Disposed when done so that its clean-up (the receive buffer's size, the read's cancel source) runs.
                using (var ensure = ReadAndResizeAsync(frame, needed, stream, client, isCancel))
                {
                    while (ensure.MoveNext() && ensure.Current is null) yield return default;
                    ensured = ensure.Current == true;
                }
                if (!ensured)
                {
                    yield return DisconnectMessage;
                    yield break;
                }
                if (FrameHeader.TryParse(frame.Filled, out header, out needed))
                {
                    assembler.CheckHeader(header);
                    if (frame.Filled.Length >= header.FrameLength) break;
                    needed = header.FrameLength;
                }
            }
            assembler.Add(header, header.ReadPayload(frame.Filled));
        }
        yield return assembler.Build(cipher, log, logContext);
    }

    /// <summary>
    /// Reads one whole message. Returns a <see cref="NimbraMessage.Type.DisConnect"/> message when the peer closes
    /// the stream. Frame heads are checked against <paramref name="maxMessageLength"/> before any payload is read.
    /// Without a cipher, bodies are taken as they came.
    /// </summary>
    public static async Task<NimbraMessage> ReadMessageAsync(Stream stream, NimbraCipher? cipher, int maxMessageLength,
        CancellationToken cancelToken)
    {
        var assembler = new MessageAssembler(maxMessageLength);
        var head = new byte[14];
        while (!assembler.IsComplete)
        {
            int filled = 0;
            int needed = 2;
            FrameHeader header;
            while (true)
            {
                int read = await stream.ReadAtLeastAsync(head.AsMemory(filled, needed - filled), needed - filled, false, cancelToken)
                    .ConfigureAwait(false);
                filled += read;
                if (filled < needed) return DisconnectMessage;
                if (FrameHeader.TryParse(head.AsSpan(0, filled), out header, out needed)) break;
            }
            assembler.CheckHeader(header);
            var frame = new byte[header.FrameLength];
            head.AsSpan(0, filled).CopyTo(frame);
            if (frame.Length > filled)
            {
                int read = await stream.ReadAtLeastAsync(frame.AsMemory(filled), frame.Length - filled, false, cancelToken)
                    .ConfigureAwait(false);
                if (read < frame.Length - filled) return DisconnectMessage;
            }
            assembler.Add(header, header.ReadPayload(frame));
        }
        return assembler.Build(cipher);
    }

    /// <summary>What a reader returns when the connection went away.</summary>
    public static NimbraMessage DisconnectMessage => new(NimbraMessage.Type.DisConnect, NimbraMessage.Signal.Unknown, []);

    /// <summary>
    /// A routine that makes the frame buffer hold at least k bytes. Current is null while a read is pending, then
    /// true when the bytes are in, or false when the peer closed or the caller cancelled.
    /// </summary>
    private static IEnumerator<bool?> ReadAndResizeAsync(FrameBuffer frame, int k, Stream stream, TcpClient? client,
        Func<bool>? isCancel)
    {
        if (frame.Length >= k)
        {
            yield return true;
            yield break;
        }

        int? previousBufferSize = TrySetReceiveBufferSize(client, k);
        var cancelRead = new CancellationTokenSource();
        try
        {
            frame.Grow(k);
            while (frame.Length < k)
            {
                var read = stream.ReadAsync(frame.Buffer.AsMemory(frame.Length, k - frame.Length), cancelRead.Token).AsTask();
                while (!read.IsCompleted)
                {
                    if (isCancel?.Invoke() == true)
                    {
                        cancelRead.Cancel();
                        yield return false;
                        yield break;
                    }
                    yield return null;
                }
                if (read.IsFaulted) ExceptionDispatchInfo.Throw(read.Exception!.InnerException ?? read.Exception);
                if (read.IsCanceled || read.Result == 0)
                {
                    yield return false;
                    yield break;
                }
                frame.Length += read.Result;
            }
            yield return true;
        }
        finally
        {
            if (previousBufferSize is int size) TrySetReceiveBufferSize(client, size);
            cancelRead.Dispose();
        }
    }

    // Sizing the socket's buffer to the read at hand; a socket already gone has nothing to size.
    private static int? TrySetReceiveBufferSize(TcpClient? client, int size)
    {
        if (client is null) return null;
        try
        {
            int previous = client.ReceiveBufferSize;
            client.ReceiveBufferSize = size;
            return previous;
        }
        catch (System.Exception e) when (e is ObjectDisposedException or SocketException or NullReferenceException)
        {
            return null;
        }
    }

    /// <summary>The bytes of one frame as they arrive; grown to the exact size needed.</summary>
    private sealed class FrameBuffer
    {
        public byte[] Buffer { get; private set; } = [];

        public int Length { get; set; }

        public ReadOnlySpan<byte> Filled => Buffer.AsSpan(0, Length);

        public void Grow(int size)
        {
            if (Buffer.Length >= size) return;
            var grown = new byte[size];
            Buffer.AsSpan(0, Length).CopyTo(grown);
            Buffer = grown;
        }
    }
}

using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Extension;

namespace Nimbra.Service.Protocol;

/// <summary>
/// Counts the bytes read for one message and refuses to read past a budget. The message limit counts payload
/// only, so without this a peer could send endless empty non-final frames: no payload, but one more piece for
/// the message being assembled each time. The budget is the message limit plus room for frame heads.
/// </summary>
public sealed class MessageBudgetStream(Stream inner) : ReadOnlyStream
{
    /// <summary>Room for frame heads: a real client sends one or two frames per message.</summary>
    public const int MaxHeadRoom = 64 * 1024;

    private long _budget;
    private long _used;

    /// <summary>Starts the count for the next message, which may carry at most this many payload octets.</summary>
    public void StartMessage(int maxMessageBytes)
    {
        // A small message gets head room in proportion: a few frames' heads, not 64 KiB of empty frames.
        _budget = maxMessageBytes + Math.Min(MaxHeadRoom, Math.Max(256, maxMessageBytes / 4));
        _used = 0;
    }

    public override async ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        var left = _budget - _used;
        if (left <= 0) throw new IllegalMessageReceiveException(MessageAssembler.TooLargeMessage);
        var read = await inner.ReadAsync(buffer[..(int)Math.Min(buffer.Length, left)], cancellationToken);
        _used += read;
        return read;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();
}

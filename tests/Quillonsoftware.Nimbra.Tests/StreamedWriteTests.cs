/*
 * Streams bodies of known bytes through WriteStreamedMessageAsync into memory, then checks the
 * wire from two sides. The theory first parses the frames by hand and compares their joined
 * payloads with what Encode gives for the whole message, then has two readers decode the same
 * wire. A separate fact checks that a ping is refused with an ArgumentException.
 */
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

/// <summary>A message whose body is written a piece at a time goes out in frames that any reader takes as one message.</summary>
public class StreamedWriteTests
{
    public static TheoryData<int, int, bool> Cases => new()
    {
        { 0, 16, false },
        { 15, 16, false },
        { 16, 16, true },
        { 1000, 64, false },
        { 1000, 64, true },
        { 5000, 4096, false },
        { 200_000, 65_536, true },
    };

    private static (byte[] Wire, byte[] Body) Stream(int bodyLength, int frameSize, bool isMask)
    {
        var body = new byte[bodyLength];
        // Seeding with the length gives a case the same bytes on each run, so a failure can be
        // repeated.
        new Random(bodyLength).NextBytes(body);
        var wire = new MemoryStream();
        // Written in uneven pieces, as a JSON writer flushes.
        NimbraExtension.WriteStreamedMessageAsync(wire, NimbraMessage.Type.Text, NimbraMessage.Signal.WhereAny, async (stream, cancel) =>
        {
            for (int at = 0; at < body.Length;)
            {
                // Sizes follow the offset: 1, 2, 4 and so on up to 512, then 247 at offset 1023.
                // The 1 + keeps the loop advancing, and Min trims the last piece.
                int piece = Math.Min(body.Length - at, 1 + at % 777);
                await stream.WriteAsync(body.AsMemory(at, piece), cancel);
                at += piece;
            }
        }, isMask, TestSettings.Cipher, frameSize, CancellationToken.None).GetAwaiter().GetResult();
        return (wire.ToArray(), body);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Frames_hold_the_same_cipher_text_as_the_whole_message_and_read_back_as_it(int bodyLength, int frameSize, bool isMask)
    {
        var (wire, body) = Stream(bodyLength, frameSize, isMask);

        // Comparing octets works only while the cipher gives equal output for equal input.
        var expected = NimbraExtension.Encode(new NimbraMessage(NimbraMessage.Type.Text, NimbraMessage.Signal.WhereAny, body), TestSettings.Cipher);
        var frames = new List<FrameHeader>();
        var payload = new List<byte>();
        for (int at = 0; at < wire.Length;)
        {
            Assert.True(FrameHeader.TryParse(wire.AsSpan(at), out var header, out _));
            frames.Add(header);
            payload.AddRange(header.ReadPayload(wire.AsSpan(at)));
            at += header.FrameLength;
        }
        Assert.Equal(expected, payload);
        // Rounds up on the enciphered length, not the body's: at frame size 16, 16 octets need one
        // frame and 17 need two.
        Assert.Equal((expected.Length + frameSize - 1) / frameSize, frames.Count);
        Assert.All(frames, f => Assert.Equal((NimbraMessage.Type.Text, isMask), (f.Type, f.IsMasked)));
        // FindIndex returns the first final frame, so this also rules out an earlier one.
        Assert.Equal(frames.Count - 1, frames.FindIndex(f => f.IsFinal));
        Assert.All(frames.SkipLast(1), f => Assert.Equal(frameSize, f.PayloadLength));
        foreach (var reader in new[] { Readers.Stepped, Readers.Awaited })
        {
            var read = Readers.Read(reader, new MemoryStream(wire), TestSettings.Cipher);
            Assert.Equal(NimbraMessage.Signal.WhereAny, read.SignalType);
            Assert.Equal(body, read.Message);
        }
    }

    /// <summary>
    /// Blocking on the task matters: a discarded one would hide a failed assertion.
    /// </summary>
    [Fact]
    public void Only_text_and_binary_messages_can_be_streamed() =>
        Assert.ThrowsAsync<ArgumentException>(() => NimbraExtension.WriteStreamedMessageAsync(new MemoryStream(), NimbraMessage.Type.Ping,
            NimbraMessage.Signal.Unknown, (_, _) => Task.CompletedTask, false, TestSettings.Cipher, 16, CancellationToken.None)).GetAwaiter().GetResult();
}

/*
 * Feeds hand-made frames to both ways of reading a message, the stepped and the awaited one, and
 * expects the same message, disconnect or exception from each. The test data names the reader by a
 * string, and Readers.Read runs the one named. In the frames, the first octet holds the final bit
 * and the type, the second the mask bit and the length code. The first payload octet of a message
 * is its signal, and the rest is the body. The two cancel tests call DecryptRead directly, because
 * they need its cancel callback.
 */
using System.IO.Pipes;
using Quillonsoftware.Nimbra.Exception;
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

public class FrameReadTests
{
    /// <summary>
    /// Gives eight cases, four for each reader. The body lengths cover a message with only a
    /// signal, one with a two-octet length field (300) and one with an eight-octet field (70,000).
    /// </summary>
    public static TheoryData<string, bool, int> RoundTrips()
    {
        var data = new TheoryData<string, bool, int>();
        foreach (var reader in new[] { Readers.Stepped, Readers.Awaited })
        {
            foreach (var (mask, length) in new[] { (true, 0), (false, 0), (true, 300), (false, 70_000) }) data.Add(reader, mask, length);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void Masked_and_unmasked_messages_come_back_deciphered(string reader, bool mask, int length)
    {
        // The cast wraps at 256, so the octets vary and a lost or shifted one shows up in the
        // comparison.
        var body = Enumerable.Range(0, length).Select(i => (byte)(i * 7)).ToArray();
        var sent = new NimbraMessage(NimbraMessage.Signal.GetUserData, body);
        var stream = new MemoryStream();
        Routines.RunToEnd(NimbraExtension.EncryptWrite(stream, mask, sent, CancellationToken.None, TestSettings.Cipher));
        // Writing left the position at the end, where the reader would find nothing.
        stream.Position = 0;

        var received = Readers.Read(reader, stream, TestSettings.Cipher);

        Assert.Equal(sent, received);
    }

    public static TheoryData<string, byte[], string> IllegalStreams()
    {
        // In the first two cases an unfinished message (0x01 text, 0x02 binary) is followed by a
        // frame of another type. Even a continuation frame, 0x80, is refused, since later frames
        // must repeat the type. The last two announce lengths of 2^40 and of a value with the top
        // bit set.
        var cases = new (byte[] Bytes, string Message)[]
        {
            ([0x01, 0x01, 0x00, 0x80, 0x00], "不正なタイミングでメッセージを受信しました : Textを受信中にContinuationを受信"),
            ([0x02, 0x01, 0x00, 0x81, 0x00], "不正なタイミングでメッセージを受信しました : Binaryを受信中にTextを受信"),
            ([0x82, 0x7F, 0, 0, 1, 0, 0, 0, 0, 0], "受信したメッセージの長さが不正です"),
            ([0x82, 0x7F, 0x80, 0, 0, 0, 0, 0, 0, 1], "受信したメッセージの長さが不正です"),
        };
        var data = new TheoryData<string, byte[], string>();
        foreach (var reader in new[] { Readers.Stepped, Readers.Awaited })
        {
            foreach (var (bytes, message) in cases) data.Add(reader, bytes, message);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(IllegalStreams))]
    public void Illegal_frames_are_refused(string reader, byte[] bytes, string message)
    {
        var error = Assert.Throws<IllegalMessageReceiveException>(() => Readers.Read(reader, bytes));
        Assert.Equal(message, error.Message);
    }

    [Theory]
    [MemberData(nameof(Readers.Both), MemberType = typeof(Readers))]
    public void A_close_inside_a_split_message_ends_it_as_that_close(string reader)
    {
        // An unfinished text frame, then a close whose payload is signal 5 and body 6. The text
        // part is dropped, and the close is read as plain octets although a cipher is given.
        byte[] bytes = [0x01, 0x02, 0x10, 0x11, 0x88, 0x02, 0x05, 0x06];

        var message = Readers.Read(reader, bytes, TestSettings.Cipher);

        Assert.Equal(new NimbraMessage(NimbraMessage.Type.Close, (NimbraMessage.Signal)5, [6]), message);
    }

    [Theory]
    [MemberData(nameof(Readers.Both), MemberType = typeof(Readers))]
    public void Frames_of_one_message_are_joined(string reader)
    {
        // Three frames: signal 0x21 with 0x0A, an empty one, and a final one with 0x0B. Only the
        // first frame carries a signal, so 0x0B belongs to the body.
        byte[] bytes = [0x02, 0x02, 0x21, 0x0A, 0x02, 0x00, 0x82, 0x01, 0x0B];

        var message = Readers.Read(reader, bytes);

        Assert.Equal(new NimbraMessage(NimbraMessage.Type.Binary, NimbraMessage.Signal.WhereAny, [0x0A, 0x0B]), message);
    }

    [Theory]
    [MemberData(nameof(Readers.Both), MemberType = typeof(Readers))]
    public void A_peer_that_hangs_up_inside_a_frame_gives_a_disconnect(string reader)
    {
        // The head announces five octets, but the stream ends after two.
        var message = Readers.Read(reader, [0x82, 0x05, 0x01, 0x02]);

        Assert.Equal(NimbraExtension.DisconnectMessage, message);
    }

    [Theory]
    [MemberData(nameof(Readers.Both), MemberType = typeof(Readers))]
    public void A_bare_close_from_a_standard_peer_reads_as_close_without_a_signal(string reader)
    {
        var message = Readers.Read(reader, [0x88, 0x00]);

        Assert.Equal(new NimbraMessage(NimbraMessage.Type.Close, NimbraMessage.Signal.Unknown, []), message);
    }

    [Theory]
    [MemberData(nameof(Readers.Both), MemberType = typeof(Readers))]
    public void A_message_over_the_limit_is_refused_before_its_payload_is_read(string reader)
    {
        // Only the head of a 1,000,000-octet frame is there: the reader must not wait for (or allocate) the rest.
        var stream = new MemoryStream([0x82, 0x7F, 0, 0, 0, 0, 0, 0x0F, 0x42, 0x40]);

        var error = Assert.Throws<IllegalMessageReceiveException>(() => Readers.Read(reader, stream, null, 1000));

        Assert.Equal(MessageAssembler.TooLargeMessage, error.Message);
        // Ten octets are the whole head: two fixed ones and eight for the length, 0x0F4240 =
        // 1,000,000, against a limit of 1000.
        Assert.Equal(10, stream.Position);
    }

    [Fact]
    public void A_cancel_before_a_frame_ends_the_reader_without_a_message()
    {
        // A complete close frame is ready, yet the cancel is seen first: the first step ends the
        // reader and yields no message.
        var reader = NimbraExtension.DecryptRead(null, () => true, new MemoryStream([0x88, 0x00]), null, int.MaxValue, null);

        Assert.False(reader.MoveNext());
    }

    [Fact]
    public void A_cancel_while_waiting_for_bytes_gives_a_disconnect()
    {
        using var server = new AnonymousPipeServerStream(PipeDirection.Out);
        using var client = new AnonymousPipeClientStream(PipeDirection.In, server.ClientSafePipeHandle);
        // One octet of a two-octet head leaves the reader inside a frame, and the open pipe
        // neither delivers more nor ends.
        server.Write([0x82]);
        int steps = 0;

        // The callback answers false 20 times and true from the 21st call on, so the reader is
        // already waiting when the cancel comes. Unlike a cancel before a frame, this one yields a
        // disconnect message.
        var message = Routines.ReadToEnd(NimbraExtension.DecryptRead(null, () => ++steps > 20, client, null, int.MaxValue, null));

        Assert.Equal(NimbraExtension.DisconnectMessage, message);
    }
}

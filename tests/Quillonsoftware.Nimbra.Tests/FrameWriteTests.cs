/*
 * Writes messages into memory streams and checks the frames octet by octet. EncryptWrite is given
 * a message and a cipher, while SplitWrite puts a ready payload into one or more frames without
 * enciphering it. A frame is a two-octet head, a longer length field if needed, a four-octet key
 * if masked, and the payload. Where the layout is not the point, the tests read the result back
 * with FrameHeader or Readers.
 */
using Quillonsoftware.Nimbra.Extension;
using Quillonsoftware.Nimbra.Tests.Support;

namespace Quillonsoftware.Nimbra.Tests;

public class FrameWriteTests
{
    public static TheoryData<string, byte> SignalOnlyFrames => new()
    {
        { "ping", 0x89 },
        { "close", 0x88 },
    };

    [Theory]
    [MemberData(nameof(SignalOnlyFrames))]
    public void Ping_and_close_are_one_masked_octet_zero_in_the_clear(string kind, byte firstByte)
    {
        var stream = new MemoryStream();
        if (kind == "ping")
        {
            var ping = new NimbraMessage(NimbraMessage.Type.Ping, NimbraMessage.Signal.Unknown, []);
            Routines.RunToEnd(NimbraExtension.EncryptWrite(stream, true, ping, CancellationToken.None, TestSettings.Cipher));
        }
        else NimbraExtension.Close(stream, true);

        var bytes = stream.ToArray();
        // Two head octets, four key octets and one payload octet. Block padding would make the
        // payload 16 long, so a ping stays unenciphered even though a cipher is passed.
        Assert.Equal(7, bytes.Length);
        Assert.Equal(firstByte, bytes[0]);
        Assert.Equal(0x81, bytes[1]);
        Assert.Equal(bytes[2], bytes[6]); // 0 XOR key[0]
    }

    /// <summary>
    /// A payload that already fills its block gets a whole extra one: 16 octets become 32, while 15
    /// become 16.
    /// </summary>
    [Theory]
    [InlineData(15, 16)]
    [InlineData(16, 32)]
    public void Text_payload_is_padded_to_the_next_whole_block(int octets, int sent)
    {
        // The signal takes the first octet of the payload, so the text is one character shorter.
        var message = new NimbraMessage(NimbraMessage.Signal.InsertData, new string('x', octets - 1));
        Assert.Equal(octets, message.SendMessage.Length);
        var stream = new MemoryStream();

        Routines.RunToEnd(NimbraExtension.EncryptWrite(stream, true, message, CancellationToken.None, TestSettings.Cipher));

        Assert.True(FrameHeader.TryParse(stream.ToArray(), out var header, out _));
        Assert.Equal(sent, header.PayloadLength);
        Assert.Equal(NimbraMessage.Type.Text, header.Type);
        Assert.True(header.IsMasked && header.IsFinal);
    }

    /// <summary>
    /// The cases sit on both sides of each limit. Up to 125 the code is the length itself; 126
    /// announces two more length octets (2 + 2 = 4), and 127 announces eight (2 + 8 = 10).
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2)]
    [InlineData(125, 125, 2)]
    [InlineData(126, 126, 4)]
    [InlineData(65535, 126, 4)]
    [InlineData(65536, 127, 10)]
    public void Payload_length_picks_the_length_code(int length, int code, int headerLength)
    {
        foreach (bool mask in new[] { false, true })
        {
            var stream = new MemoryStream();
            var payload = Enumerable.Range(0, length).Select(i => (byte)i).ToArray();

            NimbraExtension.SplitWrite(stream, payload, mask, NimbraMessage.Type.Binary);

            var bytes = stream.ToArray();
            // The top bit of this octet is the mask flag and has to be removed before comparing.
            Assert.Equal(code, bytes[1] & 0x7F);
            Assert.Equal(headerLength + (mask ? 4 : 0) + length, bytes.Length);
            Assert.True(FrameHeader.TryParse(bytes, out var header, out _));
            Assert.Equal(length, header.PayloadLength);
            Assert.Equal(payload, header.ReadPayload(bytes));
        }
    }

    [Fact]
    public void Length_code_127_keeps_the_first_five_length_bytes_zero()
    {
        var stream = new MemoryStream();
        // 0x012345 is 74,565, too large for a two-octet length field.
        NimbraExtension.SplitWrite(stream, new byte[0x012345], false, NimbraMessage.Type.Binary);

        Assert.Equal(new byte[] { 0x82, 127, 0, 0, 0, 0, 0, 0x01, 0x23, 0x45 }, stream.ToArray()[..10]);
    }

    /// <summary>
    /// A payload of exactly the maximum still goes out as an unfinished frame, followed by an empty
    /// final one; one octet more puts that octet into the second frame.
    /// </summary>
    [Theory]
    [InlineData(FrameHeader.MaxPayloadLength, 0)]
    [InlineData(FrameHeader.MaxPayloadLength + 1, 1)]
    public void A_full_frame_is_followed_by_a_final_frame_of_the_same_type(int length, int lastFrameLength)
    {
        var payload = new byte[length];
        // Marks both ends of the payload, so that a cut or misplaced octet shows after reading
        // back.
        payload[0] = 7;
        payload[^1] = 9;
        var stream = new MemoryStream();

        NimbraExtension.SplitWrite(stream, payload, false, NimbraMessage.Type.Binary);

        var bytes = stream.ToArray();
        Assert.Equal(new byte[] { 0x02, 127, 0, 0, 0, 0, 0, 0xFF, 0xFF, 0xFF }, bytes[..10]);
        // The second frame starts after the ten-octet head and the full payload of the first.
        int second = 10 + FrameHeader.MaxPayloadLength;
        Assert.Equal(0x82, bytes[second]);
        Assert.Equal(lastFrameLength, bytes[second + 1]);
        Assert.Equal(second + 2 + lastFrameLength, bytes.Length);

        var read = Readers.Read(Readers.Awaited, bytes);
        Assert.Equal(payload, read.SendMessage);
    }

    [Fact]
    public void Masking_uses_a_fresh_key_per_frame()
    {
        var keys = Enumerable.Range(0, 8).Select(_ =>
        {
            var stream = new MemoryStream();
            NimbraExtension.SplitWrite(stream, [1, 2, 3, 4], true, NimbraMessage.Type.Binary);
            // With four payload octets the head is two octets long, so the key lies at offsets 2
            // to 5.
            return Convert.ToHexString(stream.ToArray()[2..6]);
        }).ToHashSet();

        // Asks only for two different keys among eight, because random keys may now and then
        // coincide.
        Assert.True(keys.Count > 1);
    }
}

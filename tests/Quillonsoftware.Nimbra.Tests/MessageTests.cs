using System.Text;

namespace Quillonsoftware.Nimbra.Tests;

public class MessageTests
{
    [Fact]
    public void Text_form_shows_type_signal_bytes_and_text()
    {
        var message = new NimbraMessage(NimbraMessage.Signal.InsertData, "ab");

        Assert.Equal("Quillonsoftware.Nimbra.NimbraMessage\nText : InsertData\n97 98\nab", message.ToString());
    }

    [Fact]
    public void Constructors_split_and_join_the_signal_octet()
    {
        var fromText = new NimbraMessage(NimbraMessage.Signal.WhereAny, "x");
        var fromBytes = new NimbraMessage(NimbraMessage.Signal.GetAccessPoint, [2]);
        var fromPayload = new NimbraMessage(NimbraMessage.Type.Text, [33, (byte)'x']);

        Assert.Equal((NimbraMessage.Type.Text, NimbraMessage.Type.Binary), (fromText.MessageType, fromBytes.MessageType));
        Assert.Equal(fromText, fromPayload);
        Assert.Equal(new byte[] { 1, 2 }, fromBytes.SendMessage);
        Assert.False(default(NimbraMessage).HasValue);
        Assert.Empty(default(NimbraMessage).Message);
    }

    [Theory]
    [InlineData(NimbraMessage.Signal.Authentication, true)]
    [InlineData(NimbraMessage.Signal.DataTakeOver, true)]
    [InlineData(NimbraMessage.Signal.SetTakeOverInfo, true)]
    [InlineData(NimbraMessage.Signal.InsertData, false)]
    public void Log_form_hides_bodies_that_carry_secrets(NimbraMessage.Signal signal, bool hidden)
    {
        var message = new NimbraMessage(signal, Encoding.UTF8.GetBytes("secret-pw"));

        Assert.Equal(!hidden, message.ToLogString().Contains("secret-pw"));
        Assert.StartsWith($"Quillonsoftware.Nimbra.NimbraMessage\nBinary : {signal}\n", message.ToLogString());
    }
}

/*
 * Checks the WebSocket upgrade as pure text, without a socket: the key made from a seed, the
 * request that carries it, and the accept value by which the client judges the response. Fixed
 * values pin down each step, and the last test joins the client's and the server's side.
 */
using Quillonsoftware.Nimbra.Extension;

namespace Quillonsoftware.Nimbra.Tests;

public class HandshakeTests
{
    [Fact]
    public void Accept_value_follows_RFC_6455()
    {
        // The worked example of RFC 6455, section 1.3.
        Assert.Equal("s3pPLMBiTxaQ9kYGzzhZRbK+xOo=", NimbraHandshake.ComputeAccept("dGhlIHNhbXBsZSBub25jZQ=="));
    }

    [Fact]
    public void The_key_is_Base64_of_the_MD5_of_the_seed()
    {
        // MD5("abc") = 900150983cd24fb0d6963f7d28e17f72
        Assert.Equal(Convert.ToBase64String(Convert.FromHexString("900150983cd24fb0d6963f7d28e17f72")), NimbraHandshake.ComputeKey("abc"));
    }

    /// <summary>
    /// Only the accept header decides. A 500 status passes with the right value, and spaces around
    /// the value are ignored. A missing header or invalid Base64 gives false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("HTTP/1.1 101 Switching Protocols\r\nSec-WebSocket-Accept: s3pPLMBiTxaQ9kYGzzhZRbK+xOo=\r\n\r\n", true)]
    [InlineData("HTTP/1.1 500 Oops\r\nSec-WebSocket-Accept:  s3pPLMBiTxaQ9kYGzzhZRbK+xOo= \r\n\r\n", true)]
    [InlineData("HTTP/1.1 101 Switching Protocols\r\nSec-WebSocket-Accept: AAAAAAAAAAAAAAAAAAAAAAAAAAA=\r\n\r\n", false)]
    [InlineData("HTTP/1.1 101 Switching Protocols\r\nSec-WebSocket-Accept: not base64!\r\n\r\n", false)]
    [InlineData("HTTP/1.1 101 Switching Protocols\r\n\r\n", false)]
    public void Only_a_matching_accept_header_is_accepted(string response, bool accepted)
    {
        Assert.Equal(accepted, NimbraHandshake.IsAccepted(response, "dGhlIHNhbXBsZSBub25jZQ=="));
    }

    [Fact]
    public void The_request_carries_key_and_host_and_a_server_can_find_the_key()
    {
        string request = NimbraHandshake.BuildRequest("KEY==", "::1:36285");

        Assert.Equal("GET / HTTP/1.1\r\nConnection: Upgrade\r\nUpgrade: websocket\r\nSec-WebSocket-Version: 13\r\nSec-WebSocket-Key: KEY==\r\nHost: ::1:36285\r\n\r\n",
            request);
        Assert.Equal("KEY==", NimbraHandshake.FindKey(request));
        // The response built for a key must satisfy the check made with the same key.
        Assert.True(NimbraHandshake.IsAccepted(NimbraHandshake.BuildResponse("KEY=="), "KEY=="));
    }
}

using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;

namespace Quillonsoftware.Nimbra.Extension;

/// <summary>
/// The HTTP upgrade exchange that opens an access-point connection, for both ends: the key, the accept value,
/// the request and the answer texts.
/// </summary>
public static partial class NimbraHandshake
{
    /// <summary>The GUID that RFC 6455 appends to the key before hashing.</summary>
    public const string AcceptGuid = "258EAFA5-E914-47DA-95CA-C5AB0DC85B11";

    public const string RequestFormat =
        "GET / HTTP/1.1\r\nConnection: Upgrade\r\nUpgrade: websocket\r\nSec-WebSocket-Version: 13\r\nSec-WebSocket-Key: {0}\r\nHost: {1}\r\n\r\n";

    public const string ResponseFormat =
        "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: {0}\r\n\r\n";

    /// <summary>The handshake key: Base64 of the MD5 digest of the seed's ASCII bytes (24 characters).</summary>
    public static string ComputeKey(string seed) => Convert.ToBase64String(MD5.HashData(Encoding.ASCII.GetBytes(seed)));

    /// <summary>The 20 octets the accept value must decode to: SHA-1 of the key followed by the RFC 6455 GUID.</summary>
    public static byte[] ComputeAcceptBytes(string key) => SHA1.HashData(Encoding.ASCII.GetBytes(key + AcceptGuid));

    /// <summary>The Sec-WebSocket-Accept value a server answers for the key.</summary>
    public static string ComputeAccept(string key) => Convert.ToBase64String(ComputeAcceptBytes(key));

    public static string BuildRequest(string key, string host) => string.Format(RequestFormat, key, host);

    public static string BuildResponse(string key) => string.Format(ResponseFormat, ComputeAccept(key));

    /// <summary>The key of an upgrade request, or null when the request has none.</summary>
    public static string? FindKey(string request) => FindHeader(KeyHeader(), request);

    /// <summary>
    /// Whether an upgrade answer carries the accept value for the key. Only the accept header counts; the status
    /// line is not examined.
    /// </summary>
    public static bool IsAccepted(string response, string key)
    {
        string? accept = FindHeader(AcceptHeader(), response);
        if (accept is null) return false;
        var received = new byte[20];
        return Convert.TryFromBase64String(accept, received, out int length) && length == received.Length
            && received.AsSpan().SequenceEqual(ComputeAcceptBytes(key));
    }

    /// <summary>Whether the text holds a whole HTTP head (ends with an empty line).</summary>
    public static bool IsComplete(string text) => text.Contains("\r\n\r\n", StringComparison.Ordinal);

    private static string? FindHeader(Regex header, string text)
    {
        var match = header.Match(text);
        return match.Success ? match.Groups[1].Value.Trim() : null;
    }

    [GeneratedRegex("Sec-WebSocket-Accept: (.*)")]
    private static partial Regex AcceptHeader();

    [GeneratedRegex("Sec-WebSocket-Key: (.*)")]
    private static partial Regex KeyHeader();
}

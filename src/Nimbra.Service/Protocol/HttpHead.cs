using System.Text;

namespace Nimbra.Service.Protocol;

/// <summary>Reads an HTTP request head (up to the empty line) of bounded size, leaving what follows unread.</summary>
public static class HttpHead
{
    public const int MaxLength = 8192;

    /// <summary>
    /// The head as ASCII text, or null when the peer closed first or the head grew past <see cref="MaxLength"/>.
    /// Reads byte by byte from a buffered stream so no byte of the first frame is taken.
    /// </summary>
    public static async Task<string?> ReadAsync(Stream stream, CancellationToken cancel)
    {
        var head = new byte[MaxLength];
        var length = 0;
        var one = new byte[1];
        while (length < MaxLength)
        {
            if (await stream.ReadAsync(one, cancel) == 0) return null;
            head[length++] = one[0];
            if (length >= 4 && head[length - 4] == '\r' && head[length - 3] == '\n' && head[length - 2] == '\r' && head[length - 1] == '\n')
                return Encoding.ASCII.GetString(head, 0, length);
        }
        return null;
    }

    /// <summary>The request line's method and path ("GET", "/cgi-bin/time"), or null when the line is not HTTP.</summary>
    public static (string Method, string Path)? RequestLine(string head)
    {
        var line = head[..head.IndexOf('\r')];
        var parts = line.Split(' ');
        if (parts.Length != 3 || !parts[2].StartsWith("HTTP/1.", StringComparison.Ordinal)) return null;
        return (parts[0], parts[1]);
    }

    /// <summary>Whether a header of that name has that value (names and values compared without case).</summary>
    public static bool HasHeader(string head, string name, string value) =>
        head.Split("\r\n").Skip(1).Any(line =>
        {
            var colon = line.IndexOf(':');
            return colon > 0 && line[..colon].Trim().Equals(name, StringComparison.OrdinalIgnoreCase)
                   && line[(colon + 1)..].Split(',').Any(v => v.Trim().Equals(value, StringComparison.OrdinalIgnoreCase));
        });
}

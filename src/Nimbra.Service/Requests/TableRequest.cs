using System.Text;
using Nimbra.Service.Storage;

namespace Nimbra.Service.Requests;

/// <summary>
/// A table request body: the table id, a comma, then the operation's own text, kept as the UTF-8 bytes it came in
/// (the JSON readers take them as they are, so a request is never turned into UTF-16 text to be read).
/// </summary>
public readonly record struct TableRequest(TableDefinition Table, ReadOnlyMemory<byte> Argument)
{
    private static readonly UTF8Encoding StrictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>The operation's text as text, for operations whose argument is not JSON (a row id, a ranking side).</summary>
    public string ArgumentText => Decode(Argument.Span);

    public static TableRequest Parse(ReadOnlyMemory<byte> body)
    {
        var comma = body.Span.IndexOf((byte)',');
        if (comma < 0) throw new MalformedRequestException("request body has no table id");
        var table = GameTables.Find(Decode(body.Span[..comma])) ?? throw new RefusedRequestException("unknown table id");
        return new TableRequest(table, body[(comma + 1)..]);
    }

    private static string Decode(ReadOnlySpan<byte> bytes)
    {
        try
        {
            return StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException error)
        {
            throw new MalformedRequestException("request body is not UTF-8", error);
        }
    }
}

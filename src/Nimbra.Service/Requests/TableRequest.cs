using System.Text;
using Nimbra.Service.Storage;

namespace Nimbra.Service.Requests;

/// <summary>A table request body: the table id, a comma, then the operation's own text.</summary>
public readonly record struct TableRequest(TableDefinition Table, string Argument)
{
    public static TableRequest Parse(ReadOnlySpan<byte> body)
    {
        string text;
        try
        {
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(body);
        }
        catch (DecoderFallbackException error)
        {
            throw new MalformedRequestException("request body is not UTF-8", error);
        }
        var comma = text.IndexOf(',');
        if (comma < 0) throw new MalformedRequestException("request body has no table id");
        var table = GameTables.Find(text[..comma]) ?? throw new RefusedRequestException("unknown table id");
        return new TableRequest(table, text[(comma + 1)..]);
    }
}

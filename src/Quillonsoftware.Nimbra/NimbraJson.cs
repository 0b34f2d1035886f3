using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

namespace Quillonsoftware.Nimbra;

/// <summary>The JSON form of request bodies and replies: compact, absent values as null, rows read into public fields.</summary>
public static class NimbraJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        // Row classes of the game hold their columns in public fields.
        IncludeFields = true,
        // Japanese player names stay readable (and three bytes a character) instead of \u escapes.
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    };
}

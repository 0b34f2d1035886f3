using System.Text;

namespace Mirukata.Game.Data.Saves;

/// <summary>
/// The bytes of a save file: UTF-8 behind exactly one byte-order mark. Readers skip any number of marks, because
/// an older copy kept by the backend may carry two (the text was decoded with its mark and written again with a
/// new one); writers always put one, so the first cell is never read as "\ufeff0".
/// </summary>
public static class SaveText
{
    public static ReadOnlySpan<byte> Mark => [0xEF, 0xBB, 0xBF];

    private const char MarkChar = '\uFEFF';

    // Strict, so that bytes which are not UTF-8 count as a damaged file instead of turning into U+FFFD cells.
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>The file bytes for a text: one mark, then the text without any marks of its own in front.</summary>
    public static byte[] Encode(string text)
    {
        var body = text.AsSpan().TrimStart(MarkChar);
        var bytes = new byte[Mark.Length + Strict.GetByteCount(body)];
        Mark.CopyTo(bytes);
        Strict.GetBytes(body, bytes.AsSpan(Mark.Length));
        return bytes;
    }

    /// <summary>The text of file bytes without their marks; false when the bytes are not UTF-8.</summary>
    public static bool TryDecode(ReadOnlySpan<byte> bytes, out string text)
    {
        while (bytes.StartsWith(Mark)) bytes = bytes[Mark.Length..];
        try
        {
            text = Strict.GetString(bytes);
            return true;
        }
        catch (DecoderFallbackException)
        {
            text = "";
            return false;
        }
    }
}

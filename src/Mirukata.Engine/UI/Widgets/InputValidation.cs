namespace Mirukata.Engine.UI;

/// <summary>Which characters each content type lets into an input field at a given place.</summary>
internal static class InputValidation
{
    private const string MailSymbols = "!#$%&'*+-/=?^_`{|}~";

    /// <summary>True when <paramref name="c"/> may be inserted into <paramref name="text"/> at <paramref name="at"/>.</summary>
    public static bool Accepts(ContentType type, ReadOnlySpan<char> text, int at, char c)
    {
        if (char.IsControl(c)) return false; // one line only: Enter submits, never inserts
        return type switch
        {
            ContentType.IntegerNumber => Signed(text, at, c, IsDigit(c)),
            ContentType.DecimalNumber => Signed(text, at, c, IsDigit(c) || c == '.' && text.IndexOf('.') < 0),
            ContentType.Alphanumeric => IsAsciiLetterOrDigit(c),
            ContentType.Pin => IsDigit(c),
            ContentType.EmailAddress => IsAsciiLetterOrDigit(c) || MailSymbols.Contains(c)
                                        || c == '@' && text.IndexOf('@') < 0
                                        || c == '.' && (at == 0 || text[at - 1] != '.') && (at >= text.Length || text[at] != '.'),
            _ => true,
        };
    }

    /// <summary>A number's character: nothing may go in front of its minus sign, and a minus only at the very front.</summary>
    private static bool Signed(ReadOnlySpan<char> text, int at, char c, bool allowed)
    {
        bool inFrontOfMinus = at == 0 && StartsWithMinus(text);
        if (c == '-') return at == 0 && !StartsWithMinus(text);
        return allowed && !inFrontOfMinus;
    }

    public static bool IsMasked(ContentType type) => type is ContentType.Password or ContentType.Pin;

    private static bool StartsWithMinus(ReadOnlySpan<char> text) => text.Length > 0 && text[0] == '-';
    private static bool IsDigit(char c) => c is >= '0' and <= '9';
    private static bool IsAsciiLetterOrDigit(char c) => c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' || IsDigit(c);
}

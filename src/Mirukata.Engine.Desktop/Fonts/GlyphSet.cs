using System.Text;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// The characters whose glyphs are ready before the first frame: ASCII, Japanese punctuation and symbols,
/// kana, full- and half-width forms, the first level of JIS X 0208 kanji, and every character of the text
/// tables under the game's Resources/ folder. Anything else (a name the player types) joins the atlas when
/// it first appears.
/// </summary>
/// <remarks>
/// The common kanji are the 2,965 of the first JIS level rather than a hand-kept list of the jōyō kanji:
/// the platform's Shift_JIS table gives them exactly, they cover nearly all jōyō kanji, and the few hundred
/// extra glyphs cost only milliseconds to rasterise.
/// </remarks>
public static class GlyphSet
{
    private static readonly (int First, int Last)[] FixedRanges =
    [
        (0x0020, 0x007E), // ASCII
        (0x00A0, 0x00FF), // Latin-1 signs (×, ÷, ©, …)
        (0x2010, 0x2027), // dashes, quotes, ellipsis
        (0x2030, 0x203B), // per mille, prime, reference mark
        (0x2190, 0x2193), // arrows
        (0x2460, 0x2473), // circled numbers
        (0x25A0, 0x25FF), // squares, triangles, circles
        (0x2600, 0x266F), // stars, hearts, notes
        (0x3000, 0x303F), // Japanese punctuation, 々
        (0x3041, 0x309F), // hiragana
        (0x30A0, 0x30FF), // katakana
        (0xFF01, 0xFF9F), // full-width forms and half-width katakana
        (0xFFE0, 0xFFE6), // full-width signs
    ];

    /// <summary>Every character to prepare: the fixed set, the kanji, and those of the text files and extra strings.</summary>
    public static IReadOnlySet<int> ForGame(string? resourcesDirectory, IEnumerable<string>? extraTexts = null)
    {
        var set = new HashSet<int>();
        foreach (var (first, last) in FixedRanges)
            for (int c = first; c <= last; c++) set.Add(c);
        set.UnionWith(JisLevel1Kanji());
        if (resourcesDirectory != null) AddResourceTexts(set, resourcesDirectory);
        foreach (var text in extraTexts ?? []) AddText(set, text);
        return set;
    }

    /// <summary>The first level of JIS X 0208 kanji (rows 16 to 47), read from the platform's Shift_JIS table.</summary>
    public static IReadOnlyList<int> JisLevel1Kanji()
    {
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        var sjis = Encoding.GetEncoding(932, EncoderFallback.ExceptionFallback, new DecoderReplacementFallback("\uFFFD"));
        var kanji = new List<int>(2965);
        Span<byte> bytes = stackalloc byte[2];
        Span<char> chars = stackalloc char[2];
        for (int row = 16; row <= 47; row++)
        {
            for (int cell = 1; cell <= 94; cell++)
            {
                ToShiftJis(row, cell, bytes);
                int n = sjis.GetChars(bytes, chars);
                if (n == 1 && chars[0] >= 0x4E00 && chars[0] <= 0x9FFF) kanji.Add(chars[0]);
            }
        }
        return kanji;
    }

    /// <summary>Adds the characters of a text, skipping control characters.</summary>
    public static void AddText(ISet<int> set, string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune)) set.Add(rune.Value);
    }

    private static void AddResourceTexts(HashSet<int> set, string root)
    {
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var ext = Path.GetExtension(file);
            if (!ext.Equals(".txt", StringComparison.OrdinalIgnoreCase) && !ext.Equals(".csv", StringComparison.OrdinalIgnoreCase)) continue;
            try { AddText(set, File.ReadAllText(file)); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                DesktopLog.Fonts.Warning($"Could not read '{file}' for its characters ({e.Message}); they will be added as they appear.");
            }
        }
    }

    private static void ToShiftJis(int row, int cell, Span<byte> bytes)
    {
        bytes[0] = (byte)(row <= 62 ? (row + 1) / 2 + 0x80 : (row + 1) / 2 + 0xC0);
        bytes[1] = (byte)(row % 2 == 1 ? cell + (cell <= 63 ? 0x3F : 0x40) : cell + 0x9E);
    }
}

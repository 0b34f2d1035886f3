/*
 * Tests SfntFont against a real Japanese font: character lookup, advance widths, vertical metrics,
 * collections and broken input. No collection file is needed, because WrapInCollection builds one
 * in memory from the single font, which lets the parsed face be compared with the font it came
 * from. Tests marked FontFact are skipped where the system fonts are missing, while the
 * malformed-input theory runs regardless.
 */
using System.Buffers.Binary;
using Mirukata.Engine.Desktop.Fonts;

namespace Mirukata.Engine.Desktop.Tests.Fonts;

public class SfntFontTests
{
    private const string Sample = "あア日本語円ー。Aa0!！";

    [FontFact]
    public void Reads_characters_and_advances_of_a_Japanese_font()
    {
        var font = SfntFont.Load(TestFonts.JapanesePath);

        foreach (var rune in Sample.EnumerateRunes()) Assert.True(font.HasGlyph(rune.Value), $"glyph for {rune}");
        Assert.False(font.HasGlyph(0xE000)); // private use: no font of ours has it
        Assert.False(font.HasGlyph(-1));
        // Kana, kanji and full-width forms are one em wide; Latin letters narrower.
        Assert.Equal(font.UnitsPerEm, font.AdvanceUnits(font.GlyphIndex('日')));
        Assert.Equal(font.UnitsPerEm, font.AdvanceUnits(font.GlyphIndex('あ')));
        Assert.InRange(font.AdvanceUnits(font.GlyphIndex('A')), font.UnitsPerEm / 4, font.UnitsPerEm * 3 / 4);
        Assert.Equal(font.UnitsPerEm, font.AdvanceUnits(font.GlyphIndex('！')));
        Assert.True(font.Ascender > 0 && font.Descender < 0);
    }

    [FontFact]
    public void The_first_face_of_a_collection_is_rebuilt_as_a_font_of_its_own()
    {
        var single = File.ReadAllBytes(TestFonts.JapanesePath);
        var plain = SfntFont.Parse(single);

        var fromCollection = SfntFont.Parse(WrapInCollection(single));

        foreach (var rune in Sample.EnumerateRunes())
        {
            // Indices must match as well as widths, since the glyph order of the face has to
            // survive the rebuilding.
            Assert.Equal(plain.GlyphIndex(rune.Value), fromCollection.GlyphIndex(rune.Value));
            Assert.Equal(plain.AdvanceUnits(plain.GlyphIndex(rune.Value)), fromCollection.AdvanceUnits(fromCollection.GlyphIndex(rune.Value)));
        }
        Assert.Equal((plain.UnitsPerEm, plain.Ascender, plain.Descender), (fromCollection.UnitsPerEm, fromCollection.Ascender, fromCollection.Descender));
        // The rebuilt face is what the rasteriser gets: it must stand alone and draw.
        var again = SfntFont.Parse(fromCollection.Data);
        var bitmap = new GlyphRasterizer(again, 32).Rasterize(['日']);
        Assert.False(bitmap[0].IsEmpty);
    }

    public static TheoryData<string, byte[]> Malformed()
    {
        var data = new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "not a font", "<html>not a font</html>"u8.ToArray() },
            { "empty collection", [(byte)'t', (byte)'t', (byte)'c', (byte)'f', 0, 1, 0, 0, 0, 0, 0, 0] },
        };
        // Tests the nullable field and not JapanesePath, which throws when no font is installed;
        // this theory has to run there too, just with one row fewer.
        if (TestFonts.Japanese != null) data.Add("cut short", File.ReadAllBytes(TestFonts.Japanese)[..2000]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_files_are_invalid_data_with_a_reason(string what, byte[] file)
    {
        // Assert.Throws wants exactly InvalidDataException, so an index or range exception
        // escaping from the parser fails the row.
        var e = Assert.Throws<InvalidDataException>(() => SfntFont.Parse(file));
        Assert.False(string.IsNullOrWhiteSpace(e.Message), what);
    }

    /// <summary>A one-face collection around a font: the collection header, then the font with its table offsets moved.</summary>
    private static byte[] WrapInCollection(byte[] font)
    {
        // Four fields of four bytes: tag, version, face count and the offset of the one face. That
        // face starts right after them, so its offset is 16 as well.
        const int header = 16;
        var ttc = new byte[header + font.Length];
        "ttcf"u8.CopyTo(ttc);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), header);
        font.CopyTo(ttc, header);
        int tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (int i = 0; i < tables; i++)
        {
            // The table directory begins 12 bytes into the font, with 16 bytes per record and the
            // table's offset 8 bytes into the record. Offsets count from the start of the whole
            // file, so a table at 300 in the font is at 316 in the collection; without the shift
            // the parser would read the wrong bytes.
            var offset = ttc.AsSpan(header + 12 + i * 16 + 8, 4);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }
        return ttc;
    }
}

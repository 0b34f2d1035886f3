/*
 * Answers which glyph a character has and how wide it is by reading big-endian tables straight out
 * of one byte array. Load and Parse are the ways in: Parse checks the signature, cuts a collection
 * down to a single face and indexes the table directory, then the constructor validates the
 * metrics and settles on one character map. Offsets kept in the fields are absolute positions in
 * the same array that Data hands to the rasteriser, so its bytes must not change once parsing is
 * done.
 */
using System.Buffers.Binary;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// The parts of a TrueType/OpenType font the game needs without a rasteriser: which characters it has
/// (cmap), how far each advances (hmtx) and the vertical metrics (head, hhea). A font collection (.ttc)
/// is reduced to its first face, rebuilt as a standalone font, because the rasteriser only reads those.
/// </summary>
public sealed class SfntFont
{
    private const uint TagTtc = 0x74746366;       // 'ttcf'
    private const uint TagTrueType = 0x00010000;
    private const uint TagOpenType = 0x4F54544F;  // 'OTTO'
    private const uint TagApple = 0x74727565;     // 'true'

    private readonly byte[] _data;
    /// <summary>
    /// Keyed by the four tag bytes read as one big-endian number; offsets count from the start of
    /// _data.
    /// </summary>
    private readonly Dictionary<uint, (int Offset, int Length)> _tables;
    private readonly int _hmtx;
    private readonly int _numberOfHMetrics;
    private readonly Func<int, int> _glyphIndex;

    private SfntFont(byte[] data, Dictionary<uint, (int, int)> tables)
    {
        _data = data;
        _tables = tables;
        // The minimum lengths, 54 here and 36 for hhea, cover the fixed offsets read below, so a
        // short table is reported by name instead of as a range error.
        var head = Table("head", 54);
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm == 0) throw new InvalidDataException("the font's em size is zero");
        var hhea = Table("hhea", 36);
        Ascender = I16(hhea + 4);
        Descender = I16(hhea + 6);
        LineGap = I16(hhea + 8);
        // GlyphRasterizer divides by this height. Ascender 880 and descender -120 leave 1000.
        if (Ascender - Descender <= 0) throw new InvalidDataException("the font's ascender and descender leave no height");
        _numberOfHMetrics = U16(hhea + 34);
        if (_numberOfHMetrics == 0) throw new InvalidDataException("the font has no advance widths");
        // Each metric takes four bytes, the first two being the advance. Requiring them all here
        // keeps the clamped index in AdvanceUnits inside the table.
        _hmtx = Table("hmtx", _numberOfHMetrics * 4);
        _glyphIndex = ChooseCharacterMap();
    }

    /// <summary>The font as the rasteriser reads it (a single face, even when the file was a collection).</summary>
    public byte[] Data => _data;

    public int UnitsPerEm { get; }
    public int Ascender { get; }
    /// <summary>Below the baseline, so negative in every sane font.</summary>
    public int Descender { get; }
    public int LineGap { get; }

    public static SfntFont Load(string path) => Parse(File.ReadAllBytes(path));

    /// <summary>Reads a font file's bytes; malformed data is an <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static SfntFont Parse(byte[] file)
    {
        // Truncated data surfaces as range errors from the span slices and as overflows from the
        // checked casts; the filter turns those into InvalidDataException, while the ones thrown
        // with their own message pass through.
        try
        {
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(file);
            if (tag == TagTtc)
            {
                // A collection header holds its face count at byte 8 and the first face's offset
                // at byte 12.
                if (BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(8)) == 0) throw new InvalidDataException("the font collection is empty");
                int face = checked((int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(12)));
                return FromFace(ExtractFace(file, face));
            }
            if (tag is TagTrueType or TagOpenType or TagApple) return FromFace(file);
            throw new InvalidDataException("not a TrueType or OpenType font");
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or OverflowException)
        {
            throw new InvalidDataException("the font file is cut short or malformed", e);
        }
    }

    /// <summary>The glyph for a character, or 0 when the font has none.</summary>
    public int GlyphIndex(int codepoint) => codepoint < 0 ? 0 : _glyphIndex(codepoint);

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    /// <summary>Horizontal advance of a glyph in font units.</summary>
    public int AdvanceUnits(int glyph)
    {
        // Glyphs beyond the last metric share its advance: with 3 metrics, glyph 10 reads metric
        // 2.
        int metric = Math.Min(glyph, _numberOfHMetrics - 1);
        return U16(_hmtx + metric * 4);
    }

    private static SfntFont FromFace(byte[] data) => new(data, ReadDirectory(data, 0));

    private static Dictionary<uint, (int, int)> ReadDirectory(byte[] data, int offset)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset + 4));
        var tables = new Dictionary<uint, (int, int)>(count);
        for (int i = 0; i < count; i++)
        {
            var record = data.AsSpan(offset + 12 + i * 16, 16);
            int tableOffset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]));
            int length = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[12..]));
            // The sum is taken as long because two large int values could wrap round and pass the
            // test.
            if (tableOffset < 0 || length < 0 || (long)tableOffset + length > data.Length)
                throw new InvalidDataException("a table lies outside the font file");
            // If a tag is repeated, the last record wins.
            tables[BinaryPrimitives.ReadUInt32BigEndian(record)] = (tableOffset, length);
        }
        return tables;
    }

    /// <summary>Copies one face of a collection into a font of its own, its tables moved to new offsets.</summary>
    private static byte[] ExtractFace(byte[] file, int faceOffset)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(file.AsSpan(faceOffset + 4));
        // Table offsets in a collection count from the start of the whole file, not from the face,
        // so the directory is read against the full array.
        var tables = ReadDirectory(file, faceOffset);
        int headerSize = 12 + count * 16;
        long size = headerSize;
        // Rounds each table up to a multiple of four, so 5 bytes take 8. The copy loop must
        // advance by the same rounding or the tables would not fit the array.
        foreach (var (_, (_, length)) in tables) size += (length + 3) & ~3;
        var face = new byte[checked((int)size)];
        file.AsSpan(faceOffset, headerSize).CopyTo(face);
        int next = headerSize;
        for (int i = 0; i < count; i++)
        {
            // The record was copied with the header, so its tag, checksum and length stay as they
            // were and only the offset is rewritten.
            var record = face.AsSpan(12 + i * 16, 16);
            var (offset, length) = tables[BinaryPrimitives.ReadUInt32BigEndian(record)];
            file.AsSpan(offset, length).CopyTo(face.AsSpan(next));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)next);
            next += (length + 3) & ~3;
        }
        return face;
    }

    private int Table(string tag, int minimumLength)
    {
        // Packs the letters as ReadDirectory reads them: "head" becomes 0x68656164.
        uint key = (uint)(tag[0] << 24 | tag[1] << 16 | tag[2] << 8 | tag[3]);
        if (!_tables.TryGetValue(key, out var t)) throw new InvalidDataException($"the font has no '{tag}' table");
        if (t.Length < minimumLength) throw new InvalidDataException($"the font's '{tag}' table is too short");
        return t.Offset;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at));
    private int I16(int at) => BinaryPrimitives.ReadInt16BigEndian(_data.AsSpan(at));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at));

    // ---- character maps: format 12 (full Unicode) preferred, format 4 (the basic plane) otherwise ----

    private Func<int, int> ChooseCharacterMap()
    {
        int cmap = Table("cmap", 4);
        int count = U16(cmap + 2);
        int format4 = -1, format12 = -1;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = U16(record), encoding = U16(record + 2);
            // Accepts platform 0, or the Windows platform with encoding 1 (basic plane) or 10
            // (full Unicode). The first subtable of each format is kept.
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            // Subtable offsets are relative to the start of cmap.
            int sub = cmap + checked((int)U32(record + 4));
            int format = U16(sub);
            if (format == 12 && format12 < 0) format12 = sub;
            else if (format == 4 && format4 < 0) format4 = sub;
        }
        if (format12 >= 0) return cp => LookUpFormat12(format12, cp);
        if (format4 >= 0) return cp => LookUpFormat4(format4, cp);
        throw new InvalidDataException("the font has no Unicode character map");
    }

    private int LookUpFormat4(int table, int cp)
    {
        if (cp > 0xFFFF) return 0;
        int segments = U16(table + 6) / 2;
        // Four parallel arrays with one 16-bit entry per segment, and two padding bytes after the
        // first. With 2 segments they start at table + 14, 20, 24 and 28.
        int ends = table + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        int lo = 0, hi = segments - 1;
        // Finds the first segment whose end is not below the character. It stops on the last
        // segment even when that ends too early, hence the second test of the end.
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(ends + mid * 2) < cp) lo = mid + 1; else hi = mid;
        }
        if (segments == 0 || U16(ends + lo * 2) < cp) return 0;
        int start = U16(starts + lo * 2);
        if (cp < start) return 0;
        int delta = U16(deltas + lo * 2);
        int rangeOffset = U16(ranges + lo * 2);
        // The mask makes the addition wrap at 65536, so an unsigned delta can act as a negative
        // one: 0x41 + 0xFFE3 gives glyph 0x24.
        if (rangeOffset == 0) return (cp + delta) & 0xFFFF;
        // The range offset counts bytes from its own entry, not from the table start. A zero found
        // there means no glyph and must not have the delta added.
        int glyph = U16(ranges + lo * 2 + rangeOffset + (cp - start) * 2);
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    private int LookUpFormat12(int table, int cp)
    {
        int groups = checked((int)U32(table + 12));
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            // Groups are 12 bytes: first character, last character, first glyph. In a group from
            // 0x4E00 starting at glyph 500, 0x4E02 gives 502. The search relies on the groups
            // being sorted.
            int mid = (lo + hi) / 2;
            int g = table + 16 + mid * 12;
            if (cp < U32(g)) hi = mid - 1;
            else if (cp > U32(g + 4)) lo = mid + 1;
            else return checked((int)(U32(g + 8) + (uint)cp - U32(g)));
        }
        return 0;
    }
}

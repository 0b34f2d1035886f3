using System.Globalization;
using System.Xml.Linq;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Game.Templates;
using Mirukata.Game.Tests.Data;

namespace Mirukata.Game.Tests.Writing;

/// <summary>
/// The end credits (columns: section, section title, row in section, name, display type, milliseconds). The
/// credits drop a first row that does not start section 1, count sections in order and show each section's
/// rows one after another; display type "1" steps names through the name slot, any other type shows them in
/// the second kind of slot, which takes the text as written.
/// </summary>
public class CreditTableTests
{
    private const int Type = 0, TypeName = 1, SequenceNo = 2, CreditName = 3, DisplayType = 4, DisplayTime = 5;

    private static readonly List<List<string>> Table = MasterTables.Read("Data/Endroll/Credit");
    private static readonly List<List<string>> Rows = Table[0][Type] == "1" ? Table : Table.Skip(1).ToList();

    private static List<List<List<string>>> Sections() =>
        Rows.GroupBy(r => r[Type]).Select(g => g.ToList()).ToList();

    [Fact]
    public void Sections_and_their_rows_are_numbered_in_table_order()
    {
        Assert.NotEqual("1", Table[0][Type]); // the header row, which the credits drop
        int section = 0, sequence = 0;
        foreach (var row in Rows)
        {
            Assert.True(row.Count == 6, $"{row.Count} cells in \"{string.Join(",", row)}\"");
            int type = int.Parse(row[Type], CultureInfo.InvariantCulture), no = int.Parse(row[SequenceNo], CultureInfo.InvariantCulture);
            if (type != section)
            {
                Assert.Equal(section + 1, type);
                section = type;
                sequence = 0;
            }
            Assert.Equal(sequence + 1, no);
            sequence = no;
        }
        Assert.True(section >= 3, "completion is reported when the second-to-last section starts");
    }

    [Fact]
    public void Every_section_shows_its_names_one_way_with_times_the_slots_can_wait()
    {
        // The credits start by showing section 1's first name in the stepped name slot.
        Assert.Equal("1", Rows[0][DisplayType]);
        foreach (var section in Sections())
        {
            // A section's slot is chosen by its first row; a row of another type would appear in the wrong slot.
            Assert.All(section, row => Assert.Equal(section[0][DisplayType], row[DisplayType]));
            Assert.All(section, row => Assert.Equal(section[0][TypeName], row[TypeName]));
            foreach (var row in section)
            {
                double ms = double.Parse(row[DisplayTime], NumberStyles.Float, CultureInfo.InvariantCulture);
                Assert.True(ms >= 1000, $"{row[CreditName]}: {ms} ms is too short to read");
                if (row[DisplayType] == "1") continue;
                // The title of such a section waits its time less the two seconds of its own steps.
                Assert.True(ms >= 2000, $"{row[CreditName]}: a title cannot wait {ms - 2000} ms");
                Assert.DoesNotContain("\\n", row[CreditName]);
            }
        }
    }

    [Fact]
    public void Every_library_the_game_is_built_with_is_credited()
    {
        var names = Rows.Select(r => WrittenTexts.Shown(r[CreditName]).Split('\n')[0]).ToList();
        var src = Path.Combine(WrittenTexts.RepositoryRoot().FullName, "src");
        var packages = Directory.EnumerateFiles(src, "*.csproj", SearchOption.AllDirectories)
            .SelectMany(project => XDocument.Load(project).Descendants("PackageReference"))
            .Where(reference => (string?)reference.Attribute("PrivateAssets") != "all") // build-time only, not shipped
            .Select(reference => (string)reference.Attribute("Include")!)
            .Select(id => id.Split(".NativeAssets")[0]) // a library's native build is the library
            .Distinct();
        Assert.All(packages, id => Assert.True(names.Any(n => n.Contains(id, StringComparison.Ordinal)), $"{id} is not in the credits"));
    }

    // Every Japanese font the game may pick on Linux, by a part of its file name, and how the credits name it.
    // fonts-japanese-gothic.ttf is the system's link to whichever of the IPAex, IPA, Takao and VL Gothic
    // packages provides it.
    private static readonly (string File, string[] Credits)[] FontFamilies =
    [
        ("mplus", ["M+ FONTS"]), ("NotoSansCJK", ["Noto Sans CJK"]), ("ipaexg", ["IPAexゴシック"]), ("ipagp", ["IPAゴシック"]),
        ("Takao", ["Takaoゴシック"]), ("VL-", ["VLゴシック"]),
        ("fonts-japanese-gothic", ["IPAexゴシック", "IPAゴシック", "Takaoゴシック", "VLゴシック"]),
    ];

    [Fact]
    public void Every_font_the_game_may_draw_with_is_credited()
    {
        var names = string.Join("\n", Rows.Select(r => WrittenTexts.Shown(r[CreditName])));
        foreach (var path in KnownFontPaths.Linux)
        {
            var family = FontFamilies.FirstOrDefault(f => path.Contains(f.File, StringComparison.OrdinalIgnoreCase));
            Assert.True(family.Credits != null, $"{path} belongs to no credited font");
            Assert.All(family.Credits, credit => Assert.Contains(credit, names));
        }
    }

    [SkippableTheory]
    [MemberData(nameof(TextLayoutBed.Measures), MemberType = typeof(TextLayoutBed))]
    public void Titles_and_names_fit_their_slots_as_written(string measures)
    {
        using var bed = new TextLayoutBed(measures);
        foreach (var row in Rows)
        {
            bed.Lay(WrittenTexts.Shown(row[TypeName]), Theme.CreditTitleBox, Theme.CreditTitleSize).AssertKeepsItsLineBreaks();
            bed.Lay(WrittenTexts.Shown(row[CreditName]), Theme.CreditNameBox, Theme.CreditNameSize).AssertKeepsItsLineBreaks();
        }
    }
}

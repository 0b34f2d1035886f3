using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Tests.Writing;

/// <summary>
/// Every character of every text the game can show is drawn by the game's font or one of its fallbacks; a
/// missing one would show as a box. The texts are the tables and text files under Resources/ that the game
/// reads (stories, speeches, tutorial pages, credits, terms, stages) and every string the game's code holds,
/// read from its compiled assembly: templates, scenes, writing tables and messages alike, literal or constant.
/// </summary>
public class GlyphCoverageTests
{
    [SkippableFact]
    public void The_game_font_or_its_fallback_draws_every_character_of_every_text_the_game_can_show()
    {
        using var bed = new TextLayoutBed(TextLayoutBed.GameFont);
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var (text, from) in ResourceTexts().Concat(CodeStrings()))
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !bed.Draws(rune))
                    missing.Add($"'{rune}' (U+{rune.Value:X4}) in {from}");
        Assert.True(missing.Count == 0, "in no font on this machine:\n" + string.Join("\n", missing));
        // The code's strings are read: the pause menu's stage label is among them.
        Assert.Contains(GameMenu.LabelFormat, CodeStrings().Select(s => s.Text));
    }

    private static IEnumerable<(string Text, string From)> ResourceTexts()
    {
        var root = Path.Combine(AppContext.BaseDirectory, "Resources");
        return Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".csv") || f.EndsWith(".txt"))
            .Select(f => (File.ReadAllText(f), Path.GetRelativePath(root, f)));
    }

    /// <summary>The strings of the game's code: every literal it loads (interpolated ones in their parts) and every string constant.</summary>
    private static List<(string Text, string From)> CodeStrings()
    {
        var assembly = typeof(Theme).Assembly;
        var from = Path.GetFileName(assembly.Location);
        using var pe = new PEReader(File.OpenRead(assembly.Location));
        var metadata = pe.GetMetadataReader();
        var strings = new List<(string, string)>();
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            strings.Add((metadata.GetUserString(handle), from));
        for (int row = 1; row <= metadata.GetTableRowCount(TableIndex.Constant); row++)
        {
            var constant = metadata.GetConstant(MetadataTokens.ConstantHandle(row));
            if (constant.TypeCode != ConstantTypeCode.String) continue;
            var blob = metadata.GetBlobReader(constant.Value);
            strings.Add((blob.ReadUTF16(blob.Length), from + " (a constant)"));
        }
        return strings;
    }
}

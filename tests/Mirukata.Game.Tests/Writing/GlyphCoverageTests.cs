using System.Text;

namespace Mirukata.Game.Tests.Writing;

/// <summary>Every character the shipped texts use is one the game's font can draw; a missing one would show as a gap.</summary>
public class GlyphCoverageTests
{
    [SkippableFact]
    public void The_game_font_has_every_character_of_the_shipped_texts()
    {
        using var bed = new TextLayoutBed(TextLayoutBed.GameFont);
        var root = Path.Combine(AppContext.BaseDirectory, "Resources");
        var missing = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.*", SearchOption.AllDirectories).Where(f => f.EndsWith(".csv") || f.EndsWith(".txt")))
            foreach (var rune in File.ReadAllText(file).EnumerateRunes())
                if (!Rune.IsControl(rune) && !bed.Font!.HasGlyph(rune.Value))
                    missing.Add($"'{rune}' (U+{rune.Value:X4}) in {Path.GetRelativePath(root, file)}");
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }
}

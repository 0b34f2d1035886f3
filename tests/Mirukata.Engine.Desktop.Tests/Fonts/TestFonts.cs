namespace Mirukata.Engine.Desktop.Tests.Fonts;

/// <summary>System fonts the font tests read: a Japanese one (fonts-mplus) and a Latin-only one (fonts-dejavu-core).</summary>
internal static class TestFonts
{
    public static readonly string? Japanese = new[]
    {
        "/usr/share/fonts/opentype/mplus/Mplus1-Regular.otf",
        "/usr/share/fonts/truetype/mplus/mplus-1p-regular.ttf",
    }.FirstOrDefault(File.Exists);

    public static readonly string? LatinOnly = new[]
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    }.FirstOrDefault(File.Exists);

    public static string JapanesePath => Japanese ?? throw new InvalidOperationException("no Japanese test font");
    public static string LatinOnlyPath => LatinOnly ?? throw new InvalidOperationException("no Latin test font");
}

/// <summary>A test that needs the system fonts above; skipped, saying what to install, where they are missing.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute()
    {
        if (TestFonts.Japanese == null || TestFonts.LatinOnly == null)
            Skip = "needs the fonts-mplus and fonts-dejavu-core packages (scripts/setup.sh --test installs them)";
    }
}

/// <summary>The table-driven form of <see cref="FontFactAttribute"/>.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute()
    {
        if (TestFonts.Japanese == null || TestFonts.LatinOnly == null)
            Skip = "needs the fonts-mplus and fonts-dejavu-core packages (scripts/setup.sh --test installs them)";
    }
}

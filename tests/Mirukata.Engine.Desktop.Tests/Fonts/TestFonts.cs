namespace Mirukata.Engine.Desktop.Tests.Fonts;

/// <summary>
/// System fonts the font tests read: a Japanese one (fonts-mplus), a Latin-only one (fonts-dejavu-core) and the
/// Japanese fallback for what the first lacks (fonts-droid-fallback).
/// </summary>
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

    public static readonly string? Fallback = new[]
    {
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",
    }.FirstOrDefault(File.Exists);

    public static string JapanesePath => Japanese ?? throw new InvalidOperationException("no Japanese test font");
    public static string LatinOnlyPath => LatinOnly ?? throw new InvalidOperationException("no Latin test font");
    public static string FallbackPath => Fallback ?? throw new InvalidOperationException("no fallback test font");

    /// <summary>Why a font test cannot run here, or null when every font it reads is installed.</summary>
    public static string? Missing =>
        Japanese == null || LatinOnly == null || Fallback == null
            ? "needs the fonts-mplus, fonts-dejavu-core and fonts-droid-fallback packages (scripts/setup.sh --test installs them)"
            : null;
}

/// <summary>A test that needs the system fonts above; skipped, saying what to install, where they are missing.</summary>
public sealed class FontFactAttribute : FactAttribute
{
    public FontFactAttribute() => Skip = TestFonts.Missing;
}

/// <summary>The table-driven form of <see cref="FontFactAttribute"/>.</summary>
public sealed class FontTheoryAttribute : TheoryAttribute
{
    public FontTheoryAttribute() => Skip = TestFonts.Missing;
}

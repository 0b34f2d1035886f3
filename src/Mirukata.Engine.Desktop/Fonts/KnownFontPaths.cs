namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>Where Japanese fonts usually live, best first: the fonts the game looks for when fontconfig has none.</summary>
public static class KnownFontPaths
{
    public static readonly IReadOnlyList<string> Linux =
    [
        "/usr/share/fonts/opentype/mplus/Mplus1-Regular.otf",            // fonts-mplus (Debian 12, Ubuntu 23.04 and later)
        "/usr/share/fonts/opentype/mplus/Mplus2-Regular.otf",
        "/usr/share/fonts/truetype/mplus/mplus-1p-regular.ttf",          // fonts-mplus (older releases)
        "/usr/share/fonts/truetype/mplus/mplus-2p-regular.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",        // fonts-noto-cjk
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",             // Arch
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",      // Fedora
        "/usr/share/fonts/opentype/ipaexfont-gothic/ipaexg.ttf",         // fonts-ipaexfont-gothic
        "/usr/share/fonts/opentype/ipafont-gothic/ipagp.ttf",            // fonts-ipafont-gothic
        "/usr/share/fonts/truetype/fonts-japanese-gothic.ttf",
        "/usr/share/fonts/truetype/takao-gothic/TakaoPGothic.ttf",       // fonts-takao-gothic
        "/usr/share/fonts/truetype/vlgothic/VL-PGothic-Regular.ttf",     // fonts-vlgothic
    ];

    /// <summary>
    /// Japanese fonts without Latin letters, which only serve for characters the game's font lacks (M+ has no 【】).
    /// </summary>
    public static readonly IReadOnlyList<string> LinuxFallbacks =
    [
        "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf",     // fonts-droid-fallback
    ];

    public static readonly IReadOnlyList<string> MacOS =
    [
        "/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc",
        "/System/Library/Fonts/ヒラギノ丸ゴ ProN W4.ttc",
        "/System/Library/Fonts/Supplemental/Osaka.ttf",
        "/Library/Fonts/Osaka.ttf",
    ];

    public static IReadOnlyList<string> Windows(string fontsFolder) =>
    [
        Path.Combine(fontsFolder, "meiryo.ttc"),
        Path.Combine(fontsFolder, "YuGothM.ttc"),
        Path.Combine(fontsFolder, "YuGothR.ttc"),
        Path.Combine(fontsFolder, "BIZ-UDGothicR.ttc"),
        Path.Combine(fontsFolder, "msgothic.ttc"),
    ];

    public static IReadOnlyList<string> ForThisPlatform()
    {
        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            return Windows(string.IsNullOrEmpty(fonts) ? @"C:\Windows\Fonts" : fonts);
        }
        return OperatingSystem.IsMacOS() ? MacOS : Linux;
    }

    /// <summary>The fallback-only fonts of this platform (the others look among their main fonts alone).</summary>
    public static IReadOnlyList<string> FallbacksForThisPlatform() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? [] : LinuxFallbacks;
}

using System.ComponentModel;
using System.Diagnostics;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// Finds a font that can draw the game's texts: the file named by <c>MIRUKATA_FONT</c>, then what fontconfig
/// offers for Japanese, then the usual places of Japanese fonts on Linux, Windows and macOS. A font only counts
/// when it really has kana, kanji and the Latin letters and digits that Japanese texts mix in (fontconfig's
/// best match for Japanese can be a CJK fallback font without Latin letters). The same places, less the font
/// found, give the fallback fonts for the characters it lacks; a fallback needs only the Japanese part.
/// </summary>
public sealed class FontLocator
{
    public const string EnvironmentVariable = "MIRUKATA_FONT";

    /// <summary>Characters a fallback font must have: it is asked for Japanese symbols, so it must be a Japanese font.</summary>
    public const string JapaneseCharacters = "あいうアイウ日本語";

    /// <summary>Characters a font must have before the game uses it.</summary>
    public const string RequiredCharacters = JapaneseCharacters + "円。ー0123456789ABCabc!?";

    private readonly Func<string, string?> _environment;
    private readonly Func<string, IReadOnlyList<string>, IReadOnlyList<string>> _runTool;
    private readonly IReadOnlyList<string> _knownPaths;
    private readonly IReadOnlyList<string> _knownFallbackPaths;
    private readonly Lazy<IReadOnlyList<string>> _fontconfigBest;
    private readonly Lazy<IReadOnlyList<string>> _fontconfigAll;

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="runTool">Runs a program with arguments (no shell) and returns its output lines; none when it cannot run.</param>
    /// <param name="knownPaths">Font files to try after fontconfig, best first.</param>
    /// <param name="knownFallbackPaths">Fonts that only serve as fallbacks (no Latin letters), tried after the known paths.</param>
    public FontLocator(Func<string, string?> environment, Func<string, IReadOnlyList<string>, IReadOnlyList<string>> runTool,
        IReadOnlyList<string> knownPaths, IReadOnlyList<string>? knownFallbackPaths = null)
    {
        _environment = environment;
        _runTool = runTool;
        _knownPaths = knownPaths;
        _knownFallbackPaths = knownFallbackPaths ?? [];
        // Each asked once, and only when reached: the fallbacks are looked for in the same answers, later and
        // maybe on another thread.
        _fontconfigBest = new Lazy<IReadOnlyList<string>>(() => AskFontconfig("fc-match", ["-f", "%{file}", ":lang=ja"]));
        _fontconfigAll = new Lazy<IReadOnlyList<string>>(() => AskFontconfig("fc-list", ["-f", "%{file}\n", ":lang=ja"]));
    }

    public static FontLocator ForThisMachine() =>
        new(Environment.GetEnvironmentVariable, RunTool, KnownFontPaths.ForThisPlatform(), KnownFontPaths.FallbacksForThisPlatform());

    /// <summary>The first usable font; <see cref="FontNotFoundException"/> listing what was tried when there is none.</summary>
    public LocatedFont Find()
    {
        var looked = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (path, source) in Candidates())
        {
            if (!seen.Add(path)) continue;
            var reason = Examine(path, out var font);
            if (font != null) return new LocatedFont(path, source, font);
            looked.Add($"{path} ({source}): {reason}");
            if (source == EnvironmentVariable)
                DesktopLog.Fonts.Warning($"{EnvironmentVariable} names '{path}', which cannot be used ({reason}); looking for another Japanese font.");
        }
        throw new FontNotFoundException(looked);
    }

    private IEnumerable<(string Path, string Source)> Candidates()
    {
        var configured = _environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(configured)) yield return (configured.Trim(), EnvironmentVariable);

        foreach (var path in Fontconfig()) yield return (path, "fontconfig");
        foreach (var path in _knownPaths) yield return (path, "known path");
    }

    /// <summary>
    /// The fonts for what <paramref name="main"/> lacks: fontconfig's Japanese fonts, then the known paths, then
    /// the known fallback-only fonts, less the main font. Nothing is read until a character needs it.
    /// </summary>
    public FallbackFonts FallbacksFor(LocatedFont main) => new(FallbackCandidates(), main.Path);

    private IEnumerable<(string Path, string Source)> FallbackCandidates()
    {
        foreach (var path in Fontconfig()) yield return (path, "fontconfig");
        foreach (var path in _knownPaths) yield return (path, "known path");
        foreach (var path in _knownFallbackPaths) yield return (path, "known path");
    }

    /// <summary>fontconfig's best Japanese font, then all its Japanese fonts (the list is asked for only when reached).</summary>
    private IEnumerable<string> Fontconfig()
    {
        foreach (var path in _fontconfigBest.Value) yield return path;
        foreach (var path in _fontconfigAll.Value) yield return path;
    }

    private IReadOnlyList<string> AskFontconfig(string tool, IReadOnlyList<string> arguments) =>
        _runTool(tool, arguments).Where(line => !string.IsNullOrWhiteSpace(line)).Select(line => line.Trim()).ToList();

    /// <summary>Why a file cannot serve as the game's font, or null (with the font) when it can.</summary>
    internal static string? Examine(string path, out SfntFont? font) => Examine(path, RequiredCharacters, out font);

    /// <summary>Why a file cannot serve as a fallback font, or null (with the font) when it can.</summary>
    internal static string? ExamineFallback(string path, out SfntFont? font) => Examine(path, JapaneseCharacters, out font);

    private static string? Examine(string path, string required, out SfntFont? font)
    {
        font = null;
        if (!File.Exists(path)) return "no such file";
        SfntFont candidate;
        try { candidate = SfntFont.Load(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return e.Message;
        }
        foreach (var rune in required.EnumerateRunes())
            if (!candidate.HasGlyph(rune.Value)) return $"it has no glyph for '{rune}'";
        font = candidate;
        return null;
    }

    private static IReadOnlyList<string> RunTool(string program, IReadOnlyList<string> arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info);
            if (process == null) return [];
            var output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return [];
            }
            return process.ExitCode == 0 ? output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries) : [];
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            return []; // fontconfig is not installed: the known paths remain
        }
    }
}

using System.ComponentModel;
using System.Diagnostics;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// Finds a font that can draw the game's texts: the file named by <c>MIRUKATA_FONT</c>, then what fontconfig
/// offers for Japanese, then the usual places of Japanese fonts on Linux, Windows and macOS. A font only counts
/// when it really has kana, kanji and the Latin letters and digits that Japanese texts mix in (fontconfig's
/// best match for Japanese can be a CJK fallback font without Latin letters).
/// </summary>
public sealed class FontLocator
{
    public const string EnvironmentVariable = "MIRUKATA_FONT";

    /// <summary>Characters a font must have before the game uses it.</summary>
    public const string RequiredCharacters = "あいうアイウ日本語円。ー0123456789ABCabc!?";

    private readonly Func<string, string?> _environment;
    private readonly Func<string, IReadOnlyList<string>, IReadOnlyList<string>> _runTool;
    private readonly IReadOnlyList<string> _knownPaths;

    /// <param name="environment">Reads an environment variable.</param>
    /// <param name="runTool">Runs a program with arguments (no shell) and returns its output lines; none when it cannot run.</param>
    /// <param name="knownPaths">Font files to try after fontconfig, best first.</param>
    public FontLocator(Func<string, string?> environment, Func<string, IReadOnlyList<string>, IReadOnlyList<string>> runTool,
        IReadOnlyList<string> knownPaths)
    {
        _environment = environment;
        _runTool = runTool;
        _knownPaths = knownPaths;
    }

    public static FontLocator ForThisMachine() => new(Environment.GetEnvironmentVariable, RunTool, KnownFontPaths.ForThisPlatform());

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

        foreach (var line in _runTool("fc-match", ["-f", "%{file}", ":lang=ja"]))
            if (!string.IsNullOrWhiteSpace(line)) yield return (line.Trim(), "fontconfig");
        foreach (var line in _runTool("fc-list", ["-f", "%{file}\n", ":lang=ja"]))
            if (!string.IsNullOrWhiteSpace(line)) yield return (line.Trim(), "fontconfig");

        foreach (var path in _knownPaths) yield return (path, "known path");
    }

    /// <summary>Why a file cannot serve as the game's font, or null (with the font) when it can.</summary>
    internal static string? Examine(string path, out SfntFont? font)
    {
        font = null;
        if (!File.Exists(path)) return "no such file";
        SfntFont candidate;
        try { candidate = SfntFont.Load(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return e.Message;
        }
        var missing = MissingRequired(candidate);
        if (missing != null) return $"it has no glyph for '{missing}'";
        font = candidate;
        return null;
    }

    private static string? MissingRequired(SfntFont font)
    {
        foreach (var rune in RequiredCharacters.EnumerateRunes())
            if (!font.HasGlyph(rune.Value)) return rune.ToString();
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

using System.Diagnostics;
using System.Text;

namespace Mirukata.Engine.Desktop.Fonts;

/// <summary>
/// The Japanese fonts that draw what the game's own font lacks (M+ has no 【】, for one), asked in order. A font
/// is opened only when a character the earlier ones lack needs it, so a main font that has everything costs
/// nothing here, and the start-up set is never held up by reading fonts it does not need.
/// </summary>
public sealed class FallbackFonts
{
    private readonly IEnumerator<(string Path, string Source)> _candidates;
    private readonly HashSet<string> _seen;
    private readonly List<LocatedFont> _opened = new();
    private bool _exhausted;

    /// <param name="candidates">Font files to try, best first; read lazily, one by one.</param>
    /// <param name="mainFontPath">The game's own font, never its own fallback.</param>
    public FallbackFonts(IEnumerable<(string Path, string Source)> candidates, string? mainFontPath = null)
    {
        _candidates = candidates.GetEnumerator();
        _seen = new HashSet<string>(StringComparer.Ordinal);
        if (mainFontPath != null) _seen.Add(Identity(mainFontPath));
    }

    /// <summary>No fallback at all: what the main font lacks is drawn as a box.</summary>
    public static FallbackFonts None() => new([]);

    /// <summary>The fallback fonts opened so far, in the order they are asked.</summary>
    public IReadOnlyList<LocatedFont> Opened => _opened;

    /// <summary>The first fallback font with a glyph for the character, opening the next ones as needed; null when none has it.</summary>
    public SfntFont? FontFor(int codepoint)
    {
        foreach (var located in _opened)
            if (located.Font.HasGlyph(codepoint)) return located.Font;
        while (OpenNext(codepoint) is { } next)
            if (next.HasGlyph(codepoint)) return next;
        return null;
    }

    private SfntFont? OpenNext(int wantedFor)
    {
        while (!_exhausted)
        {
            if (!_candidates.MoveNext())
            {
                _exhausted = true;
                _candidates.Dispose();
                break;
            }
            var (path, source) = _candidates.Current;
            if (!File.Exists(path) || !_seen.Add(Identity(path))) continue;
            var started = Stopwatch.GetTimestamp();
            var reason = FontLocator.ExamineFallback(path, out var font);
            if (font == null)
            {
                DesktopLog.Fonts.Warning($"'{path}' ({source}) cannot serve as a fallback font: {reason}.");
                continue;
            }
            _opened.Add(new LocatedFont(path, source, font));
            DesktopLog.Fonts.Info($"Fallback font '{path}' (from {source}) opened in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:0.0} ms, " +
                                  $"asked for U+{wantedFor:X4} {Shown(wantedFor)}.");
            return font;
        }
        return null;
    }

    /// <summary>One name for one file, however it is reached (fontconfig and the known paths may name it through a link).</summary>
    private static string Identity(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            return File.ResolveLinkTarget(full, returnFinalTarget: true)?.FullName ?? full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return path;
        }
    }

    private static string Shown(int codepoint) =>
        Rune.TryCreate(codepoint, out var rune) && !Rune.IsControl(rune) ? $"'{rune}'" : "(not printable)";
}

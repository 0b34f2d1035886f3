using System.Text;
using Mirukata.Engine.Storage;

namespace Mirukata.Game.Data;

/// <summary>
/// The progress save file "playinfo.csv": eight rows, one per area. Read when a stage needs it (a first start
/// writes the default rows) and written whole, atomically, after a win changed it. The file starts with one
/// byte-order mark, as the game has always written it; reading skips it.
/// </summary>
public static class PlayInfoFile
{
    /// <summary>Eight areas, none cleared: "0,0," each.</summary>
    public static readonly string DefaultText = string.Concat(Enumerable.Repeat("0,0,\n", 8));

    private static readonly UTF8Encoding WithMark = new(encoderShouldEmitUTF8Identifier: true);

    /// <summary>The rows of the file at <paramref name="path"/>; a missing file is created with the default rows first.</summary>
    public static List<List<string>> Load(string path)
    {
        if (!File.Exists(path)) Write(path, DefaultText);
        var text = File.ReadAllText(path, Encoding.UTF8);
        return TableText.Parse(text.TrimStart('\uFEFF'));
    }

    /// <summary>Each row's cells joined with "," and followed by "\n": the file's own layout.</summary>
    public static string Format(IEnumerable<IReadOnlyList<string>> rows)
    {
        var text = new StringBuilder();
        foreach (var row in rows) text.AppendJoin(',', row).Append('\n');
        return text.ToString();
    }

    public static void Write(string path, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var bytes = new byte[WithMark.GetPreamble().Length + WithMark.GetByteCount(text)];
        WithMark.GetPreamble().CopyTo(bytes, 0);
        WithMark.GetBytes(text, 0, text.Length, bytes, WithMark.GetPreamble().Length);
        AtomicFile.WriteAllBytes(path, bytes);
    }
}

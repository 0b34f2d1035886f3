namespace Mirukata.Game.Tests.Data;

/// <summary>
/// The story scene's rules for moving through a story's lines, read from the lines' own cells: forward follows
/// column 6 (empty: the next line, "1": the end, n: line n), a line with a choice offers its first button (column 5's
/// line) and its second (the next line), and back shows the line before in table order. Line numbers count from 1.
/// </summary>
internal sealed class StoryWalk(IReadOnlyList<List<string>> lines)
{
    /// <summary>Where a move leads: a line index (0-based), or <see cref="End"/>.</summary>
    public const int End = -1;

    public IReadOnlyList<List<string>> Lines { get; } = lines;

    public static bool HasChoice(List<string> line) => line[5].Length > 0;

    /// <summary>The lines the player can go on to from line <paramref name="index"/> without going back.</summary>
    public IEnumerable<int> Forward(int index)
    {
        var line = Lines[index];
        if (HasChoice(line))
        {
            yield return Target(line[5], index);
            yield return Following(index);
            yield break;
        }
        yield return line[6] switch
        {
            "" => Following(index),
            "1" => End,
            var n => Target(n, index),
        };
    }

    /// <summary>The back button: off on the first line, otherwise the line before in table order.</summary>
    public int? Back(int index) => index >= 1 ? index - 1 : null;

    /// <summary>The sprite a line leaves on the screen, given the one shown before it: column 3 after its first "/", or the same.</summary>
    public string? PictureAfter(int index, string? shown)
    {
        var cell = Lines[index][3];
        int slash = cell.IndexOf('/');
        return cell.Length == 0 ? shown : slash < 0 ? cell : cell[(slash + 1)..];
    }

    /// <summary>Every (line, picture on screen) the player can reach from the first line, going forward, choosing and going back.</summary>
    public HashSet<(int Line, string? Picture)> Reachable()
    {
        var start = (0, PictureAfter(0, null));
        var seen = new HashSet<(int, string?)> { start };
        var queue = new Queue<(int Line, string? Picture)>([start]);
        while (queue.Count > 0)
        {
            var (line, picture) = queue.Dequeue();
            var moves = Forward(line).Where(next => next != End).ToList();
            if (Back(line) is int back) moves.Add(back);
            foreach (var next in moves)
            {
                var state = (next, PictureAfter(next, picture));
                if (seen.Add(state)) queue.Enqueue(state);
            }
        }
        return seen;
    }

    /// <summary>A run of lines that forward moves go round for ever, or null when every forward path reaches the end.</summary>
    public IReadOnlyList<int>? ForwardLoop()
    {
        var state = new int[Lines.Count]; // 0 unvisited, 1 on the current path, 2 done
        var path = new List<int>();
        IReadOnlyList<int>? Visit(int line)
        {
            state[line] = 1;
            path.Add(line);
            foreach (var next in Forward(line).Where(n => n != End))
            {
                if (state[next] == 1) return path.SkipWhile(l => l != next).ToList();
                if (state[next] == 0 && Visit(next) is { } loop) return loop;
            }
            path.RemoveAt(path.Count - 1);
            state[line] = 2;
            return null;
        }
        for (int line = 0; line < Lines.Count; line++)
            if (state[line] == 0 && Visit(line) is { } loop) return loop;
        return null;
    }

    private int Following(int index) => index + 1 < Lines.Count ? index + 1 : End;

    private int Target(string cell, int from) =>
        int.TryParse(cell, out int n) && n >= 1 && n <= Lines.Count
            ? n - 1
            : throw new Xunit.Sdk.XunitException($"line {from + 1} leads to line '{cell}', which the story does not have");
}

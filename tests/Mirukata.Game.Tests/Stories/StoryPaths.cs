using Mirukata.Game.Tests.Data;

namespace Mirukata.Game.Tests.Stories;

/// <summary>
/// Every way through a story from its first line to its end, by the story rules of <see cref="StoryWalk"/>: the
/// lines in the order they are shown and, for each line that offers a choice, which one is taken there.
/// </summary>
internal static class StoryPaths
{
    public sealed record Path(IReadOnlyList<int> Lines, IReadOnlyDictionary<int, int> Choices)
    {
        public override string ToString() => string.Join(" ", Lines.Select(l => Choices.TryGetValue(l, out int c) ? $"{l + 1}[{c}]" : $"{l + 1}"));
    }

    public static List<Path> All(StoryWalk walk)
    {
        var paths = new List<Path>();
        void Go(List<int> lines, Dictionary<int, int> choices)
        {
            int line = lines[^1];
            var targets = walk.Forward(line).ToList();
            for (int choice = 0; choice < targets.Count; choice++)
            {
                var taken = new Dictionary<int, int>(choices);
                if (targets.Count > 1) taken[line] = choice;
                if (targets[choice] == StoryWalk.End) paths.Add(new Path(lines, taken));
                else Go([.. lines, targets[choice]], taken);
            }
        }
        Go([0], new Dictionary<int, int>());
        return paths;
    }
}

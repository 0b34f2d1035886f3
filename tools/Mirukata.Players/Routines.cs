using System.Collections;

namespace Mirukata.Players;

/// <summary>Runs a board routine to its end at once: nested routines run inside, every wait is skipped.</summary>
public static class Routines
{
    public static void Drain(IEnumerator routine)
    {
        var stack = new Stack<IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext()) { stack.Pop(); continue; }
            if (top.Current is IEnumerator nested) stack.Push(nested);
        }
    }
}

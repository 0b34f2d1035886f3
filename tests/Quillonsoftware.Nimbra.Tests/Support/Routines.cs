/*
 * Drives enumerator-style routines from a plain test thread by calling MoveNext until it returns
 * false, and throws TimeoutException when maxSteps calls have not ended them.
 */
using System.Collections;

namespace Quillonsoftware.Nimbra.Tests.Support;

internal static class Routines
{
    /// <summary>Steps a reader to its end and returns the message it finished with (default when none).</summary>
    public static NimbraMessage ReadToEnd(IEnumerator<NimbraMessage> reader, int maxSteps = 1_000_000)
    {
        var result = default(NimbraMessage);
        for (int i = 0; i < maxSteps; i++)
        {
            if (!reader.MoveNext()) return result;
            // A later value replaces an earlier one, so the last one yielded wins.
            if (reader.Current.HasValue) result = reader.Current;
            // Sleeps after steps 64, 128 and so on, giving pending I/O time to finish.
            if (i % 64 == 63) Thread.Sleep(1);
        }
        throw new TimeoutException("The reader did not finish.");
    }

    public static void RunToEnd(IEnumerator routine, int maxSteps = 1_000_000)
    {
        for (int i = 0; i < maxSteps; i++)
        {
            if (!routine.MoveNext()) return;
            if (i % 64 == 63) Thread.Sleep(1);
        }
        throw new TimeoutException("The routine did not finish.");
    }
}

/*
 * Turns the word given to a command-line option into a StoreOutcome, one table serving both the
 * lookup and the error text.
 */
using Mirukata.Engine.Desktop.Launch;
using Util.Stores.Purchasing;

namespace Mirukata;

/// <summary>The words of --store-outcome, one per answer the desktop store can give a confirmed purchase.</summary>
internal static class StoreOutcomes
{
    public static readonly IReadOnlyDictionary<string, StoreOutcome> ByWord = new Dictionary<string, StoreOutcome>(StringComparer.Ordinal)
    {
        ["success"] = StoreOutcome.Success,
        ["declined"] = StoreOutcome.Declined,
        ["network"] = StoreOutcome.NetworkError,
        ["pending"] = StoreOutcome.PendingThenSuccess,
    };

    /// <summary>
    /// Matching is ordinal, so "Success" is refused just as an unknown word is; the message lists
    /// the table's keys.
    /// </summary>
    public static StoreOutcome Parse(string option, string word) =>
        ByWord.TryGetValue(word, out var outcome)
            ? outcome
            : throw new CommandLineException($"{option} needs one of {string.Join(", ", ByWord.Keys)}, not '{word}'.");
}

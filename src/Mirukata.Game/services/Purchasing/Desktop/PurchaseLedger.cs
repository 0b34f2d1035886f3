using System.Text.Json;
using System.Text.Json.Serialization;
using Mirukata.Engine.Storage;
using Mirukata.Game;

namespace Util.Stores.Purchasing;

/// <summary>
/// The desktop store's record of its transactions, one JSON file rewritten atomically at every change, so that a
/// game killed at any moment finds each purchase either not made, paid and waiting for its grant, or finished.
/// A file that cannot be read is kept aside and the store starts with an empty record.
/// </summary>
public sealed class PurchaseLedger
{
    /// <summary>Finished consumables kept for the record; every other entry is kept for good.</summary>
    public const int FinishedKept = 100;

    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private readonly List<LedgerEntry> _entries = new();

    public PurchaseLedger(string path)
    {
        FilePath = path;
        Load();
    }

    public string FilePath { get; }

    public IReadOnlyList<LedgerEntry> Entries => _entries;

    /// <summary>Records a new transaction and writes the file; nothing is recorded when it cannot be written.</summary>
    public LedgerEntry Add(ProductDefinition product, LedgerState state, DateTime at)
    {
        var entry = new LedgerEntry(Guid.NewGuid().ToString("N"), product.Id, product.Type, state, at);
        _entries.Add(entry);
        try { Save(); }
        catch
        {
            _entries.Remove(entry);
            throw;
        }
        return entry;
    }

    /// <summary>Moves a transaction on and writes the file; the entry stays as it was when the file cannot be written.</summary>
    public LedgerEntry Move(LedgerEntry entry, LedgerState state)
    {
        int index = _entries.FindIndex(e => e.Transaction == entry.Transaction);
        if (index < 0) throw new InvalidOperationException($"The transaction {entry.Transaction} is not in the ledger.");
        var before = _entries[index];
        var moved = before with { State = state };
        _entries[index] = moved;
        try { Save(); }
        catch
        {
            _entries[index] = before;
            throw;
        }
        return moved;
    }

    private void Save()
    {
        // Old finished consumables go: they are only history. A finished non-consumable is the player's receipt.
        static bool History(LedgerEntry e) => e.State == LedgerState.Finished && e.Type == ProductType.Consumable;
        int history = _entries.Count(History);
        for (int i = 0; history > FinishedKept && i < _entries.Count;)
        {
            if (History(_entries[i])) { _entries.RemoveAt(i); history--; }
            else i++;
        }
        AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(_entries, Json));
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var read = JsonSerializer.Deserialize<List<LedgerEntry>>(File.ReadAllText(FilePath), Json)
                ?? throw new JsonException("the file holds no list");
            if (read.Any(e => e is null || string.IsNullOrEmpty(e.Transaction) || string.IsNullOrEmpty(e.ProductId) || !Enum.IsDefined(e.State)))
                throw new JsonException("an entry lacks its transaction, product or state");
            _entries.AddRange(read);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            var aside = FilePath + ".corrupt";
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (IOException) { }
            GameLog.Purchasing.Error($"The purchase ledger '{FilePath}' could not be read ({e.Message}); it was kept as '{aside}' and the store starts with an empty one.");
        }
    }
}

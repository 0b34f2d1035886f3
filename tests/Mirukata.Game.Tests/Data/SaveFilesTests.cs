/*
 * Runs SaveFiles against a real temporary folder: first start, writing and reading back,
 * exchanging raw bytes, damage, an unwritable folder, refused input and leftover temporary files.
 * A test loads an index so that the file and its backup exist, then changes bytes on disk or calls
 * Write or BinToData, and compares exact bytes, rows and the reported source or status. A second
 * store over the same folder plays the part of a restart, because it can only know what the disk
 * holds. The headless host supplies the log entries that the tests inspect.
 */
using System.Text;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Tests.Audio;

namespace Mirukata.Game.Tests.Data;

public sealed class SaveFilesTests : IDisposable
{
    /// <summary>
    /// UTF-8 encodes this character as the three bytes EF BB BF. Keeping it apart from the text
    /// lets a test say exactly how many marks a file holds.
    /// </summary>
    private const string Bom = "\uFEFF";

    private readonly TempFolder _temp = new();
    private readonly HeadlessHost _host;
    private readonly List<(LogLevel Level, string Message)> _log = [];

    /// <summary>
    /// xUnit builds a new instance for each test case, so folder, world and collected log all start
    /// empty. The handler is attached before any store exists, so no entry from a store is missed.
    /// </summary>
    public SaveFilesTests()
    {
        _host = new HeadlessHost(new WorldOptions { DataDirectory = _temp.Path });
        _host.World.LogReceived += entry => _log.Add((entry.Level, entry.Message));
    }

    public void Dispose()
    {
        // The world uses the folder as its data directory, so it is shut down before the folder
        // goes.
        _host.Dispose();
        _temp.Dispose();
    }

    private SaveFiles NewStore() => new(_temp.Path);

    /// <summary>
    /// Comparing hex text makes a failed assertion show the mark and the line breaks, which are
    /// invisible in plain strings.
    /// </summary>
    private static string Hex(string text) => Convert.ToHexString(Encoding.UTF8.GetBytes(text));

    private static string FileHex(string path) => Convert.ToHexString(File.ReadAllBytes(path));

    /// <summary>
    /// The layouts differ in their line ends: file 0 closes all eight rows with a line break, file
    /// 1 only separates its two rows with one, and file 2 is a single row without any.
    /// </summary>
    public static TheoryData<int, string> DefaultContents => new()
    {
        { 0, Bom + "0,0,\n0,0,\n0,0,\n0,0,\n0,0,\n0,0,\n0,0,\n0,0,\n" },
        { 1, Bom + "0,0,0,0,0\n0,0,0,0,0" },
        { 2, Bom + "0,0,0,0,0,0,0,0,0,0" },
    };

    [Theory]
    [MemberData(nameof(DefaultContents))]
    public void A_first_start_writes_each_file_and_its_backup_with_the_exact_default_bytes(int index, string expected)
    {
        var store = NewStore();

        var loaded = store.Load(index);

        Assert.Equal(SaveSource.NewFile, loaded.Source);
        Assert.Equal(Path.Combine(_temp.Path, "SaveData", SaveFileLayout.All[index].FileName), store.PathOf(index));
        Assert.Equal(Hex(expected), FileHex(store.PathOf(index)));
        Assert.Equal(Hex(expected), FileHex(store.BackupPathOf(index)));
        // The bytes handed out for upload include the mark, so they equal the file itself.
        Assert.Equal(Hex(expected), Convert.ToHexString(store.DataToBin(index)));
    }

    [Fact]
    public void The_default_progress_file_reads_as_eight_rows_of_three_cells_the_last_one_empty()
    {
        var table = NewStore().Load(0).Table;

        Assert.Equal(8, table.Count);
        // "0,0," gives three cells because the trailing comma opens an empty one, while the line
        // break after the last row does not open a ninth row.
        Assert.All(table, row => Assert.Equal(["0", "0", ""], row));
    }

    /// <summary>A table of each file other than its default, and its text as the game writes it.</summary>
    private static readonly (string[][] Table, string Text)[] Samples =
    [
        ([["3", "0", "212"], ["0", "0", ""], ["0", "0", ""], ["0", "0", ""], ["0", "0", ""], ["0", "0", ""], ["0", "0", ""], ["20", "1", "22222222222222222222"]],
            "3,0,212\n0,0,\n0,0,\n0,0,\n0,0,\n0,0,\n0,0,\n20,1,22222222222222222222\n"),
        ([["4", "0", "12", "0", "-1"], ["1", "1", "0", "0", "0"]], "4,0,12,0,-1\n1,1,0,0,0"),
        ([["1", "1", "0", "0", "0", "0", "0", "0", "0", "1"]], "1,1,0,0,0,0,0,0,0,1"),
    ];

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Each_file_is_written_in_its_own_layout_and_reads_back_the_same_rows(int index)
    {
        var (table, text) = Samples[index];
        var expected = Bom + text;
        var store = NewStore();
        // Loading first puts the defaults in both places, so the checks below prove that Write
        // replaced the file and the backup.
        store.Load(index);

        var written = store.Write(index, table);

        Assert.True(written.Written);
        Assert.Equal(Hex(expected), FileHex(store.PathOf(index)));
        Assert.Equal(Hex(expected), FileHex(store.BackupPathOf(index)));
        var reloaded = NewStore().Load(index);
        Assert.Equal(SaveSource.File, reloaded.Source);
        Assert.Equal(table, reloaded.Table.Select(row => row.ToArray()));
    }

    /// <summary>
    /// The second number is how many marks lead the sent bytes; none, one or several must all end
    /// as one in the stored file.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(2, 2)]
    public void A_download_is_stored_with_exactly_one_mark_and_uploads_again_byte_for_byte(int index, int marksSent)
    {
        var content = Samples[index].Text;
        // With marksSent 3 the content follows nine bytes of marks, of which three remain after
        // storing.
        var sent = Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(Bom, marksSent)) + content);
        var store = NewStore();
        store.Load(index);

        var written = store.BinToData(index, sent);

        Assert.True(written.Written);
        var stored = File.ReadAllBytes(store.PathOf(index));
        Assert.Equal(Hex(Bom + content), Convert.ToHexString(stored));
        Assert.Equal(stored, store.DataToBin(index));
        var reloaded = NewStore();
        // This store has not loaded the index yet, so DataToBin has to get the bytes from disk on
        // its own.
        Assert.Equal(stored, reloaded.DataToBin(index));
        Assert.Equal(Samples[index].Table[0][0], reloaded.Load(index).Table[0][0]);
    }

    /// <summary>
    /// Each case breaks the layout of file 1, two rows of five numeric cells, in a different way.
    /// Where a first cell is readable it is 5, unlike the 3 of the good copy, so a value taken from
    /// the damaged file would show. In the last case FF and FE are bytes that never occur in valid
    /// UTF-8.
    /// </summary>
    public static TheoryData<string, byte[]> Damage => new()
    {
        { "a row missing (truncated)", Encoding.UTF8.GetBytes(Bom + "5,0,0\n0,0,0,0,0") },
        { "empty", [] },
        { "only the mark", [0xEF, 0xBB, 0xBF] },
        { "a cell too many", Encoding.UTF8.GetBytes(Bom + "5,0,0,0,0,0\n0,0,0,0,0") },
        { "a cell short", Encoding.UTF8.GetBytes(Bom + "5,0,0,0\n0,0,0,0,0") },
        { "a blank line after the rows", Encoding.UTF8.GetBytes(Bom + "5,0,0,0,0\n0,0,0,0,0\n\n") },
        { "a cell that is no number", Encoding.UTF8.GetBytes(Bom + "5,0,x,0,0\n0,0,0,0,0") },
        { "a cell cut by a power failure", Encoding.UTF8.GetBytes(Bom + "5,0,\0\0\0\0\n0,0,0,0,0") },
        { "not UTF-8", [0xEF, 0xBB, 0xBF, 0x35, 0x2C, 0xFF, 0xFE, 0x0A] },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_file_is_kept_aside_and_logged_and_the_last_good_copy_takes_its_place(string what, byte[] damaged)
    {
        var store = NewStore();
        store.Load(1);
        string[][] good = [["3", "1", "0", "2", "0"], ["1", "0", "0", "0", "0"]];
        // Write refreshes the backup too, so after the main file is overwritten below, the backup
        // still holds this table.
        store.Write(1, good);
        var goodBytes = File.ReadAllBytes(store.PathOf(1));
        File.WriteAllBytes(store.PathOf(1), damaged);

        var loaded = NewStore().Load(1);

        Assert.True(loaded.Recovered, what);
        Assert.Equal(SaveSource.Backup, loaded.Source);
        Assert.Equal(good, loaded.Table.Select(row => row.ToArray()));
        Assert.Equal(damaged, File.ReadAllBytes(store.PathOf(1) + ".corrupt"));
        Assert.Equal(store.PathOf(1) + ".corrupt", loaded.KeptAside);
        // Recovery also repairs the main file on disk, so the next start does not have to recover
        // again.
        Assert.Equal(goodBytes, File.ReadAllBytes(store.PathOf(1)));
        Assert.Contains(_log, line => line.Level == LogLevel.Warning && line.Message.Contains(".corrupt") && line.Message.Contains(loaded.Damage!));
    }

    [Fact]
    public void Without_a_good_copy_a_damaged_file_is_replaced_by_the_default_content()
    {
        var store = NewStore();
        store.Load(2);
        // File 2 needs ten cells, so both copies are too short. Their texts differ to show that
        // each is kept aside under its own name.
        File.WriteAllText(store.PathOf(2), "1,1,1");
        File.WriteAllText(store.BackupPathOf(2), "1,1");

        var loaded = NewStore().Load(2);

        Assert.Equal(SaveSource.Defaults, loaded.Source);
        Assert.Equal(Hex(Bom + SaveFileLayout.StoryInfo.DefaultText), FileHex(store.PathOf(2)));
        Assert.Equal("1,1,1", File.ReadAllText(store.PathOf(2) + ".corrupt"));
        Assert.Equal("1,1", File.ReadAllText(store.BackupPathOf(2) + ".corrupt"));
        // Reading as an ordinary file proves that the defaults were written to disk and not just
        // returned.
        Assert.Equal(SaveSource.File, NewStore().Load(2).Source);
    }

    [Fact]
    public void Marks_doubled_by_an_older_copy_are_skipped_when_reading()
    {
        var store = NewStore();
        store.Load(1);
        // UTF8Encoding(false) adds no mark of its own, so the file starts with exactly the two
        // written here.
        File.WriteAllText(store.PathOf(1), Bom + Bom + "7,0,0,0,0\n0,0,0,0,0", new UTF8Encoding(false));

        var loaded = NewStore().Load(1);

        Assert.Equal(SaveSource.File, loaded.Source);
        Assert.Equal("7", loaded.Table[0][0]);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_reported_once_with_its_path_and_play_goes_on_in_memory()
    {
        // A plain file occupies the path, so no folder can be created there.
        var blocked = Path.Combine(_temp.Path, "a-file-where-the-folder-should-be");
        File.WriteAllText(blocked, "");
        var store = new SaveFiles(blocked);

        var first = store.Load(1);
        var write = store.Write(1, [["2", "0", "0", "0", "0"], ["0", "0", "0", "0", "0"]]);
        // Loading again must return the table from the failed write, kept in memory, and not fall
        // back to the defaults.
        var again = store.Load(1);

        Assert.Equal(SaveSource.Memory, first.Source);
        Assert.Equal(SaveWriteStatus.NotWritable, first.Write!.Status);
        Assert.True(first.Write.TellPlayer);
        Assert.Contains(blocked, first.Write.Path);
        Assert.Equal(SaveWriteStatus.NotWritable, write.Status);
        Assert.False(write.TellPlayer);
        Assert.Equal(SaveSource.Memory, again.Source);
        Assert.Equal("2", again.Table[0][0]);
        Assert.Equal(Hex(Bom + "2,0,0,0,0\n0,0,0,0,0"), Convert.ToHexString(store.DataToBin(1)));
        // The player is told once per store, not once per file: index 0 fails here for the first
        // time and still stays quiet.
        Assert.False(store.Load(0).Write!.TellPlayer);
    }

    [Fact]
    public void A_table_of_the_wrong_shape_is_refused_and_the_file_keeps_its_content()
    {
        var store = NewStore();
        store.Load(0);
        var before = File.ReadAllBytes(store.PathOf(0));
        _host.ExpectLog(LogLevel.Error, "1 rows instead of 8", "Data");

        // The cells of this row are fine; only the row count is wrong, one where file 0 needs
        // eight.
        var refused = store.Write(0, [["1", "0", ""]]);

        Assert.Equal(SaveWriteStatus.Refused, refused.Status);
        Assert.Equal(before, File.ReadAllBytes(store.PathOf(0)));
        Assert.Contains(_log, line => line.Level == LogLevel.Error && line.Message.Contains("1 rows instead of 8"));
    }

    /// <summary>
    /// The cases are text that is no table, one row where two are needed, and a second row of four
    /// cells. The missing mark is not the reason for refusal, since a download without one is
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("not a save at all")]
    [InlineData("0,0,0,0,0")]
    [InlineData("0,0,0,0,0\n0,0,0,0")]
    public void A_damaged_backend_copy_is_refused_and_the_local_file_stays(string sent)
    {
        var store = NewStore();
        store.Load(1);
        // The 9 makes the file differ from its defaults, so a refusal that reset the file would be
        // noticed.
        store.Write(1, [["9", "0", "0", "0", "0"], ["0", "0", "0", "0", "0"]]);
        var before = File.ReadAllBytes(store.PathOf(1));

        var refused = store.BinToData(1, Encoding.UTF8.GetBytes(sent));

        Assert.Equal(SaveWriteStatus.Refused, refused.Status);
        Assert.Equal(before, File.ReadAllBytes(store.PathOf(1)));
        Assert.Equal(before, store.DataToBin(1));
    }

    [Fact]
    public void Loading_removes_what_a_writer_killed_half_way_left_behind()
    {
        var store = NewStore();
        store.Load(0);
        var folder = store.Folder;
        // One leftover belongs to the file and one to its backup. A new store must clear both when
        // it loads that index.
        var stale = Path.Combine(folder, ".playinfo.csv.2147483646.0123456789abcdef.tmp");
        var staleBackup = Path.Combine(folder, ".playinfo.csv.bak.2147483646.0123456789abcdef.tmp");
        File.WriteAllText(stale, "0,0,");
        File.WriteAllText(staleBackup, "0,0,");

        NewStore().Load(0);

        Assert.False(File.Exists(stale));
        Assert.False(File.Exists(staleBackup));
    }
}

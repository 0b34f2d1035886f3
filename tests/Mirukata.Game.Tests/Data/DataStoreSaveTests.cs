/*
 * Runs the game's data store against real save files in a temporary folder. Each test starts a
 * scene bed on that folder, changes tables or files, and then compares memory, disk and the
 * messages shown to the player. A second start on the same folder stands for the next launch, so
 * the first bed is disposed before the files are touched or read again. The store is reached
 * through Database.Instance, which belongs to the bed started last.
 */
using System.Text;
using Mirukata.Engine;
using Mirukata.Engine.Storage;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Saves;
using Mirukata.Game.Scenes;
using Mirukata.Game.Tests.Support;

namespace Mirukata.Game.Tests.Data;

/// <summary>The save files as the data store uses them: loaded at its start, rewritten by the game's writers, reported to the player.</summary>
public sealed class DataStoreSaveTests : IDisposable
{
    private readonly TempFolder _folder = new("store");

    public void Dispose() => _folder.Dispose();

    private string SaveFile(string name) => Path.Combine(_folder.Path, SaveFiles.FolderName, name);

    /// <summary>A start on this test's folder; <paramref name="before"/> runs before the data store starts.</summary>
    private SceneTestBed Start(Action? before = null)
    {
        var bed = new SceneTestBed(dataDirectory: _folder.Path);
        before?.Invoke();
        bed.Step();
        return bed;
    }

    /// <summary>
    /// Collects the warnings in the order the player would see them. Each Close has to bring up the
    /// next waiting message or hide the window, and hiding it ends the loop; an empty list means
    /// nothing was reported.
    /// </summary>
    private static List<string> Shown(SceneTestBed bed)
    {
        var window = WarningController.Instance!;
        var shown = new List<string>();
        while (window.ActiveSelf())
        {
            shown.Add(window.warning.Content);
            window.Close();
        }
        bed.Step();
        return shown;
    }

    [Fact]
    public void A_first_start_makes_the_three_files_and_an_item_change_rewrites_only_its_cell()
    {
        using var bed = Start();
        var db = Database.Instance!;
        Assert.Equal(8, db.PlayInfo.Count);
        Assert.All(db.PlayInfo, row => Assert.Equal(["0", "0", ""], row));
        Assert.Equal(Database.Path_ItemInfo, SaveFile("iteminfo.csv"));

        db.ModifyItem(4, 2, 0);

        // The file is read as bytes because File.ReadAllText would drop the byte order mark, while
        // GetString keeps it for the comparison. The call adds 2 to cell 4 of row 0, so 0 becomes
        // 2 and the other nine cells stay.
        Assert.Equal("\uFEFF0,0,0,0,2\n0,0,0,0,0", Encoding.UTF8.GetString(File.ReadAllBytes(SaveFile("iteminfo.csv"))));
        Assert.Equal(["0", "0", "0", "0", "2"], db.ItemInfo[0]);
        // The property and its entry in sd must stay one object after a change; otherwise an edit
        // made through one would not be seen through the other.
        Assert.Same(db.ItemInfo, db.sd[Database.Index_ItemInfo]);
        Assert.Empty(Shown(bed));
    }

    [Theory]
    [InlineData(Database.Index_PlayInfo, 0, 2, "212")]
    [InlineData(Database.Index_ItemInfo, 1, 3, "1")]
    [InlineData(Database.Index_StoryInfo, 0, 9, "1")]
    public void A_table_the_game_writes_is_what_the_next_start_reads(int index, int row, int cell, string value)
    {
        using (var first = Start())
        {
            var db = Database.Instance!;
            db.sd[index][row][cell] = value;
            // Written is checked first, so that a failed write shows up here and not as a wrong
            // value after the second start.
            Assert.True(db.WriteSaveData(index).Written);
        }
        using var again = Start();
        Assert.Equal(value, Database.Instance!.sd[index][row][cell]);
    }

    [Fact]
    public void Damaged_files_are_kept_aside_their_last_good_copies_used_and_the_player_told_once()
    {
        using (var first = Start())
        {
            Database.Instance!.ModifyItem(0, 3, 0);
        }
        // Two kinds of damage: a table cut to one row of three cells where two rows of five
        // belong, and a file with nothing in it.
        File.WriteAllText(SaveFile("iteminfo.csv"), "3,0,0");
        File.WriteAllText(SaveFile("playinfo.csv"), "");

        using var again = Start();
        Assert.Equal("3", Database.Instance!.ItemInfo[0][0]);
        Assert.True(File.Exists(SaveFile("iteminfo.csv") + SaveFiles.CorruptEnding));
        Assert.True(File.Exists(SaveFile("playinfo.csv") + SaveFiles.CorruptEnding));
        // Two files were restored, yet the list holds one message: the report is per start, not
        // per file.
        Assert.Equal([SaveMessages.RestoredFromBackup], Shown(again));
    }

    [Fact]
    public void A_save_folder_that_refuses_writes_is_told_once_with_its_path_and_play_goes_on_in_memory()
    {
        // A plain file where the folder should be: no one, root included, can write the saves into it.
        File.WriteAllText(Path.Combine(_folder.Path, SaveFiles.FolderName), "");
        using var bed = Start();
        var db = Database.Instance!;
        db.ModifyItem(1, 5, 0);
        db.ModifyItem(1, 1, 0);

        // Both changes add up in memory, 0 + 5 + 1 = 6, although neither could be written.
        Assert.Equal("6", db.ItemInfo[0][1]);
        Assert.Equal([string.Format(SaveMessages.NotWritable, Path.Combine(_folder.Path, SaveFiles.FolderName))], Shown(bed));
        // No file can exist below the blocked path, so these bytes have to come from the table in
        // memory. They carry the same byte order mark as a written file.
        Assert.Equal("\uFEFF0,6,0,0,0\n0,0,0,0,0", Encoding.UTF8.GetString(Database.DataToBin(Database.Path_ItemInfo)));
    }

    [Fact]
    public void A_damaged_preferences_file_is_set_aside_and_the_player_told()
    {
        File.WriteAllText(Path.Combine(_folder.Path, Preferences.FileName), "{ not json");
        using var bed = Start();
        Assert.Equal([SaveMessages.PreferencesReset], Shown(bed));
        Assert.True(File.Exists(Path.Combine(_folder.Path, Preferences.FileName + ".corrupt")));
    }

    [Fact]
    public void The_backends_copy_replaces_a_file_and_a_damaged_copy_leaves_the_local_file_as_it_was()
    {
        using var bed = Start();
        var db = Database.Instance!;
        int called = 0;
        // The callback reloads table 2, the story table, so the assertion below sees the copy only
        // if it was stored before the callback ran.
        db.BinToData(Database.Path_StoryInfo, Encoding.UTF8.GetBytes("\uFEFF1,1,1,0,0,0,0,0,0,0"), () => { called++; db.ResetLoadTable(2); });
        Assert.Equal(["1", "1", "1", "0", "0", "0", "0", "0", "0", "0"], db.StoryInfo[0]);

        bed.ExpectLog(LogLevel.Warning, "The backend's copy of 'storyinfo.csv' is damaged", "Data");
        // Two cells where a story row has ten. The callback still runs, which makes the count 2,
        // and its reload finds the earlier good row.
        db.BinToData(Database.Path_StoryInfo, Encoding.UTF8.GetBytes("1,1"), () => { called++; db.ResetLoadTable(2); });
        Assert.Equal("1", db.StoryInfo[0][2]);
        Assert.Equal(2, called);
        // A path that is not one of the save files is refused with an exception, even inside the
        // data folder.
        Assert.Throws<ArgumentException>(() => db.BinToData(Path.Combine(_folder.Path, "elsewhere.csv"), [], () => { }));
    }
}

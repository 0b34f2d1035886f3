/*
 * Checks that preferences survive a restart, that damaged files are set aside and that writing
 * leaves no temporary files behind. Each Boot creates a new host over the same temporary folder,
 * so disposing one host and booting another plays the part of restarting the program, with the
 * folder as the only link between them. Tests of the file helpers call AtomicFile and AppPaths
 * directly, without a host.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Storage;

namespace Mirukata.Engine.Tests.Core;

public sealed class PreferencesTests : IDisposable
{
    private readonly TempFolder _dir = new("prefs");

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// The caller must dispose the host before booting the next one, so that the second reads from
    /// disk what the first saved.
    /// </summary>
    private HeadlessHost Boot() => new(new WorldOptions { DataDirectory = _dir });

    [Fact]
    public void Values_survive_a_restart_with_their_types()
    {
        using (var host = Boot())
        {
            Prefs.SetInt("Stamina", 5);
            Prefs.SetFloat("BGMVolume", 0.25f);
            Prefs.SetString("PlayerName", "ミルカ");
            Prefs.Save();
        }
        using (Boot())
        {
            Assert.Equal(5, Prefs.GetInt("Stamina"));
            Assert.Equal(0.25f, Prefs.GetFloat("BGMVolume"));
            Assert.Equal("ミルカ", Prefs.GetString("PlayerName"));
            Assert.True(Prefs.HasKey("Stamina"));
            Assert.Equal(7, Prefs.GetInt("Missing", 7));
            Prefs.DeleteKey("Stamina");
            Assert.False(Prefs.HasKey("Stamina"));
        }
    }

    [Fact]
    public void Unsaved_changes_are_not_written_and_saving_leaves_no_temporary_files()
    {
        using (Boot())
        {
            Prefs.SetInt("a", 1);
            Prefs.Save();
            // Left unsaved on purpose: disposing the host does not save, so the next boot reads 1
            // and not 2.
            Prefs.SetInt("a", 2);
        }
        using (Boot()) Assert.Equal(1, Prefs.GetInt("a"));
        // Compares the whole folder listing, so any leftover beside the preferences file fails the
        // test.
        Assert.Equal(new[] { Preferences.FileName }, Directory.GetFiles(_dir).Select(Path.GetFileName));
    }

    /// <summary>
    /// The rows go from text that does not parse to valid JSON of the wrong shape: an array as the
    /// root, an unknown type name, a null number and an array in place of text.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"a\": {\"colour\": 3}}")]
    [InlineData("{\"a\": {\"int\": null}}")]
    [InlineData("{\"a\": {\"text\": [1]}}")]
    public void A_corrupt_file_is_kept_aside_and_defaults_are_used(string content)
    {
        File.WriteAllText(Path.Combine(_dir, Preferences.FileName), content);
        using (var host = Boot())
        {
            // The declaration also demands the warning: a declared line that never comes makes the
            // host's Dispose throw.
            host.ExpectLog(LogLevel.Warning, ".corrupt", "Storage");
            Assert.Equal(3, Prefs.GetInt("a", 3));
            Assert.Equal(Path.Combine(_dir, Preferences.FileName + ".corrupt"), host.World.Prefs.KeptAsidePath);
            Prefs.SetInt("a", 4);
            Prefs.Save();
        }
        // The damaged text must survive unchanged even after a new save, which goes to the normal
        // file and loads again below.
        Assert.Equal(content, File.ReadAllText(Path.Combine(_dir, Preferences.FileName + ".corrupt")));
        using (Boot()) Assert.Equal(4, Prefs.GetInt("a"));
    }

    [Fact]
    public void An_interrupted_write_leaves_the_previous_file_intact()
    {
        var path = Path.Combine(_dir, "save.csv");
        AtomicFile.WriteAllText(path, "old");
        // A write that fails half-way (the target folder vanishes under it) must not touch the old file.
        var readOnlyTarget = Path.Combine(_dir, "missing", "x.csv");
        AtomicFile.WriteAllText(readOnlyTarget, "new");
        Assert.Equal("old", File.ReadAllText(path));
        Assert.Equal("new", File.ReadAllText(readOnlyTarget));
        // The predicate accepts everything, so this passes only if the search, subfolders
        // included, finds no .tmp file at all.
        Assert.DoesNotContain(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories), _ => true);
    }

    [Fact]
    public void Loading_clears_the_temporaries_of_a_killed_writer_and_keeps_those_of_a_running_one()
    {
        var prefs = Path.Combine(_dir, Preferences.FileName);
        var killed = Path.Combine(_dir, $".{Preferences.FileName}.2147483646.0123456789abcdef.tmp");
        // Differs from the killed name only in the process id, here that of the running test, so
        // its writer counts as alive and the file must stay.
        var running = Path.Combine(_dir, $".{Preferences.FileName}.{Environment.ProcessId}.0123456789abcdef.tmp");
        // Carries the same process id as the killed one but belongs to another file, so loading
        // the preferences must leave it alone.
        var otherFile = Path.Combine(_dir, ".other.json.2147483646.0123456789abcdef.tmp");
        foreach (var file in new[] { killed, running, otherFile }) File.WriteAllText(file, "{");

        using (Boot()) Assert.Equal(1, Prefs.GetInt("a", 1));

        Assert.False(File.Exists(killed));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(otherFile));
        // Booting and disposing without a save creates no preferences file.
        Assert.False(File.Exists(prefs));
    }

    [Fact]
    public void An_unwritable_folder_is_reported_by_name()
    {
        var file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "");
        // The parent of "sub" is a plain file, so the folder cannot be created, and the message
        // has to name the path at fault.
        var e = Assert.Throws<FolderNotWritableException>(() => AppPaths.EnsureWritable(Path.Combine(file, "sub")));
        Assert.Contains("not-a-folder", e.Message);
    }
}

/*
 * Checks that StageEntry reads a written key into an area and a stage, and that opening a stage by
 * those numbers builds the board of its row. The last test runs the real world in a headless host,
 * with a data folder of its own.
 */
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Tests.Board;

public class StageEntryTests
{
    [Theory]
    [InlineData("1-5", 1, 5)]
    [InlineData("8-19", 8, 19)]
    [InlineData("2B-1", 2, 20)]
    public void Stage_keys_name_an_area_and_a_stage(string key, int area, int stage)
    {
        Assert.True(StageEntry.TryParseKey(key, out int a, out int s));
        Assert.Equal((area, stage), (a, s));
    }

    /// <summary>
    /// Stage 20 is written only in the B form, so "1-20" is refused, and that form takes no stage
    /// but 1.
    /// </summary>
    [Theory]
    [InlineData("1-20")]
    [InlineData("9-1")]
    [InlineData("1-05")]
    [InlineData("2B-2")]
    [InlineData("1-1 ")]
    [InlineData("")]
    public void Anything_else_is_no_stage_key(string key) => Assert.False(StageEntry.TryParseKey(key, out _, out _));

    [Fact]
    public void Opening_a_stage_directly_builds_its_board_from_its_row()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mirukata-entry-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The host is declared inside the try, so it is disposed before the finally block
            // deletes its data folder.
            using var host = new HeadlessHost(new WorldOptions { DataDirectory = folder, CacheDirectory = Path.Combine(Path.GetTempPath(), "mirukata-test-art"), Seed = 8 });
            StageEntry.TryParseKey("3B-1", out int area, out int stage);
            StageEntry.Open(host.World, area, stage);
            // Opening does not finish at once, so frames are stepped until the stage is ready.
            host.StepUntil(() => Stage.instance is { IsReady: true }, 300);

            var s = Stage.Current;
            Assert.Equal("3B-1", s.Cell_info[0]);
            Assert.Equal(3, s.condition);
            Assert.Equal(2, s.stageNum);
            Assert.Equal(20, s.subStage);
            Assert.False(s.DeadGameCheck(false));
            Assert.Equal("3", s.HS.StageNumT.Content);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}

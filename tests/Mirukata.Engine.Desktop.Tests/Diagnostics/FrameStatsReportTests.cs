/*
 * Pins down the JSON form of a frame report: the names of its figures, the way through a file and
 * back, and what Parse and WriteTo refuse. All but one of the tests start from the same Sample,
 * written out with ToJson or WriteTo. The refusal tests expect InvalidDataException for bad text
 * and DesktopHostException for a file that cannot be written.
 */
using System.Text.Json.Nodes;
using Mirukata.Engine.Desktop.Diagnostics;

namespace Mirukata.Engine.Desktop.Tests.Diagnostics;

public class FrameStatsReportTests
{
    /// <summary>
    /// Neighbouring figures mostly differ, so that a name tied to the wrong figure gives a wrong
    /// number in the tests below.
    /// </summary>
    private static readonly FrameStatsReport Sample = new(
        Frames: 600, Seconds: 10.1, BudgetMs: 16.7,
        FrameMs: new TimePercentiles(2.5, 3.1, 8.2, 40.25), UpdateMs: new TimePercentiles(0.2, 0.3, 1.1, 30),
        DrawMs: new TimePercentiles(2.3, 2.9, 5.5, 12.5),
        FramesOverBudget: 2, FramesOverBudgetAfterFirstSecond: 0,
        GcCollections: new GcCollections(3, 1, 0),
        AllocatedBytesPerFrame: new AllocationFigures(0, 512, 26_000_000, 27_000_000),
        AllocatedBytesPerFrameAfterFirstSecond: new AllocationFigures(0, 0, 760, 4_096),
        SlowestFrames: [new SlowFrame(1, 0, 40.25, 30, 10.25, 26_000_000)],
        Memory: new MemoryFigures(280_000_000, 300_000_000, 120_000_000, 140_000_000));

    [Theory]
    [InlineData("frames", 600)]
    [InlineData("budgetMs", 16.7)]
    [InlineData("frameMs.p95", 3.1)]
    [InlineData("updateMs.max", 30)]
    [InlineData("drawMs.p99", 5.5)]
    [InlineData("framesOverBudget", 2)]
    [InlineData("framesOverBudgetAfterFirstSecond", 0)]
    [InlineData("gcCollections.gen0", 3)]
    [InlineData("gcCollections.gen2", 0)]
    [InlineData("allocatedBytesPerFrame.p50", 0)]
    [InlineData("allocatedBytesPerFrame.total", 27_000_000)]
    [InlineData("allocatedBytesPerFrameAfterFirstSecond.max", 760)]
    [InlineData("memory.peakResidentBytes", 300_000_000)]
    public void The_file_names_its_figures_in_plain_camel_case(string path, double expected)
    {
        JsonNode? node = JsonNode.Parse(Sample.ToJson());
        // Walks one object deeper for each part of the path: "frameMs.p95" goes to "frameMs" and
        // then to "p95", 3.1. A missing name turns the node into null, which stays null to the end
        // and fails the check below.
        foreach (var name in path.Split('.')) node = node?[name];

        Assert.NotNull(node);
        Assert.Equal(expected, node.GetValue<double>());
    }

    [Fact]
    public void What_is_written_reads_back_the_same()
    {
        var folder = Directory.CreateTempSubdirectory("mirukata-frames-").FullName;
        try
        {
            var path = Path.Combine(folder, "stats.json");
            Sample.WriteTo(path);

            var read = FrameStatsReport.Read(path);

            // The reports are compared as text because a record compares its list by reference,
            // and the list read back is a new one. The slowest frames are then compared item by
            // item.
            Assert.Equal(Sample.ToJson(), read.ToJson());
            Assert.Equal(Sample.SlowestFrames, read.SlowestFrames);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    /// <summary>
    /// The cases fail at different depths: no JSON at all, JSON that holds no object, an object
    /// without figures, and one with a single figure out of many.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""{"frames": 600}""")]
    public void Text_that_is_not_a_whole_report_is_refused(string json) =>
        Assert.Throws<InvalidDataException>(() => FrameStatsReport.Parse(json));

    [Theory]
    [InlineData("surprise", "1")]           // a figure this game does not write
    [InlineData("slowestFrames", "null")]
    [InlineData("memory", "null")]
    [InlineData("drawMs", null)]            // a figure left out
    public void A_report_with_a_strange_or_missing_figure_is_refused(string name, string? json)
    {
        // Starts from a complete report and spoils one entry, so that nothing else can be the
        // reason for the refusal.
        var report = JsonNode.Parse(Sample.ToJson())!.AsObject();
        // A C# null takes the entry out, while the text "null" leaves it in with a JSON null as
        // its value; both must be refused.
        if (json == null) report.Remove(name);
        else report[name] = JsonNode.Parse(json);

        Assert.Throws<InvalidDataException>(() => FrameStatsReport.Parse(report.ToJsonString()));
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_reported_with_its_path()
    {
        var folder = Directory.CreateTempSubdirectory("mirukata-frames-").FullName;
        try
        {
            var blocker = Path.Combine(folder, "a-file");
            File.WriteAllText(blocker, "");
            // The path leads through an ordinary file as though it were a folder, so writing fails
            // whatever rights the user has.
            var path = Path.Combine(blocker, "stats.json");

            var e = Assert.Throws<DesktopHostException>(() => Sample.WriteTo(path));

            Assert.Contains($"Could not write the frame figures to '{path}'", e.Message);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }
}

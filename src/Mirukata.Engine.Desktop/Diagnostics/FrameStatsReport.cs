using System.Text.Json;
using System.Text.Json.Serialization;
using Mirukata.Engine.Storage;

namespace Mirukata.Engine.Desktop.Diagnostics;

/// <summary>
/// The figures of one run, as <c>--frame-stats FILE</c> writes them at exit: how many frames, how long the
/// whole frame, its update and its drawing took, how many frames missed the budget of one frame at 60 Hz (in
/// all, and once the first second of start-up work is over), the garbage collections, what each frame
/// allocated on the main thread (in all, and after the first second: the frames of play, without the first
/// scene's loading), the slowest frames for a closer look, and the process's memory.
/// </summary>
public sealed record FrameStatsReport(
    int Frames,
    double Seconds,
    double BudgetMs,
    TimePercentiles FrameMs,
    TimePercentiles UpdateMs,
    TimePercentiles DrawMs,
    int FramesOverBudget,
    int FramesOverBudgetAfterFirstSecond,
    GcCollections GcCollections,
    AllocationFigures AllocatedBytesPerFrame,
    AllocationFigures AllocatedBytesPerFrameAfterFirstSecond,
    IReadOnlyList<SlowFrame> SlowestFrames,
    MemoryFigures Memory)
{
    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        WriteIndented = true,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public string ToJson() => JsonSerializer.Serialize(this, Json) + "\n";

    /// <summary>Writes the report; a file that cannot be written is the host's error, with the path in its message.</summary>
    public void WriteTo(string path)
    {
        try { AtomicFile.WriteAllText(path, ToJson()); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesktopHostException($"Could not write the frame figures to '{path}': {e.Message}", e);
        }
    }

    /// <summary>Reads a report back; throws <see cref="InvalidDataException"/> when the text is not a whole report.</summary>
    public static FrameStatsReport Parse(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<FrameStatsReport>(json, Json) ?? throw new InvalidDataException("The frame figures are empty (null).");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Not a report of frame figures: {e.Message}", e);
        }
    }

    public static FrameStatsReport Read(string path) => Parse(File.ReadAllText(path));
}

namespace Mirukata.Game.Audio.Music;

/// <summary>
/// A looping piece as data: key, tempo, metre, the chords of each eight-bar section, the order of the sections,
/// the band, and the room it plays in. The tune itself is written by <see cref="Composer"/> from these, the
/// same way every time for the same seed.
/// </summary>
public sealed record Song
{
    public required string Name { get; init; }
    public required Key Key { get; init; }
    public required double Bpm { get; init; }
    public int BeatsPerBar { get; init; } = 4;

    /// <summary>How far the off-beat eighths lean late: 0 straight, 0.33 a full triplet shuffle.</summary>
    public double Swing { get; init; }

    /// <summary>Section letters in playing order, e.g. "AABA"; every section is eight bars.</summary>
    public required string Form { get; init; }

    /// <summary>For each section letter, the root degree of each bar's chord (eight, in the key, 0 = tonic).</summary>
    public required IReadOnlyDictionary<char, int[]> Chords { get; init; }

    public required Part[] Parts { get; init; }

    public int Seed { get; init; } = 1;
    public float ReverbWet { get; init; } = 0.25f;
    public float ReverbSize { get; init; } = 0.6f;
    public float EchoWet { get; init; }

    /// <summary>Echo delay in beats (0.75 is the dotted eighth).</summary>
    public double EchoBeats { get; init; } = 0.75;

    public const int BarsPerSection = 8;

    public int Bars => Form.Length * BarsPerSection;
    public double SecondsPerBeat => 60.0 / Bpm;
    public double Seconds => Bars * BeatsPerBar * SecondsPerBeat;
}

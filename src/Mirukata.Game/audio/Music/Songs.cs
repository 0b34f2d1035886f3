using static Mirukata.Game.Audio.Music.Instruments;

namespace Mirukata.Game.Audio.Music;

/// <summary>
/// The game's music. Every track has a key and a tempo of its own and a band that fits where it plays: a
/// bright home map, a calm sky, a relaxed story menu, driving stage themes that grow darker area by area,
/// urgent bosses, a triumphant clear, and a gentle waltz for the ending. Chords are root degrees per bar
/// (0 = tonic); every section is eight bars.
/// </summary>
public static class Songs
{
    private static Dictionary<char, int[]> Sections(int[] a, int[] b) => new() { ['A'] = a, ['B'] = b };

    /// <summary>Home map: cheerful chip tune in F major.</summary>
    public static readonly Song Main = new()
    {
        Name = "_01_main", Key = new Key(65, Mode.Major), Bpm = 116, Form = "AB", Seed = 101,
        Chords = Sections([0, 4, 5, 3, 0, 4, 3, 4], [3, 4, 2, 5, 1, 4, 0, 0]),
        Parts =
        [
            new LeadPart(ChipLead, Density.Medium, Octave: 1, Level: 0.9f),
            new HarmonyPart(SquareLead, Level: 0.45f, Octave: 0),
            new BassPart(PickedBass, BassStyle.Octaves),
            new ChordPart(Organ, ChordStyle.Stabs, Level: 0.8f),
            new DrumPart(DrumStyle.Pop, 0.9f),
        ],
        ReverbWet = 0.2f,
    };

    /// <summary>The sky: slow flute over a harp and a soft pad, in D major.</summary>
    public static readonly Song Sora = new()
    {
        Name = "_02_sora", Key = new Key(62, Mode.Major), Bpm = 84, Form = "AB", Seed = 202,
        Chords = Sections([0, 3, 0, 4, 5, 3, 1, 4], [3, 4, 2, 5, 3, 4, 0, 0]),
        Parts =
        [
            new LeadPart(Flute, Density.Sparse, Octave: 1),
            new ChordPart(WarmPad, ChordStyle.Pad),
            new ArpPart(Harp, ArpStyle.UpDown16, Level: 0.55f),
            new BassPart(SubBass, BassStyle.Whole, Level: 0.8f),
            new DrumPart(DrumStyle.Shaker, 0.6f),
        ],
        ReverbWet = 0.4f, ReverbSize = 0.85f, EchoWet = 0.15f,
    };

    /// <summary>The story list: a lazy swing with electric piano and walking bass, in B♭ major.</summary>
    public static readonly Song Menu = new()
    {
        Name = "_03_menu", Key = new Key(70, Mode.Major), Bpm = 98, Swing = 0.3, Form = "AB", Seed = 303,
        Chords = Sections([0, 5, 1, 4, 0, 5, 1, 4], [3, 2, 1, 4, 3, 4, 0, 0]),
        Parts =
        [
            new LeadPart(EPiano, Density.Medium),
            new ChordPart(Piano, ChordStyle.Comp, Octave: -1, Sevenths: true, Level: 0.7f),
            new BassPart(UprightBass, BassStyle.Walking),
            new DrumPart(DrumStyle.Shuffle, 0.7f),
        ],
        ReverbWet = 0.25f,
    };

    /// <summary>The area map: marimba and plucks in E dorian, light on its feet.</summary>
    public static readonly Song Extra02 = new()
    {
        Name = "_04_extra02", Key = new Key(64, Mode.Dorian), Bpm = 108, Form = "AB", Seed = 404,
        Chords = Sections([0, 3, 0, 3, 6, 3, 0, 4], [2, 6, 3, 0, 2, 6, 3, 3]),
        Parts =
        [
            new LeadPart(Marimba, Density.Medium, Octave: 1),
            new ArpPart(Pluck, ArpStyle.Up8, Level: 0.7f),
            new BassPart(SynthBass, BassStyle.Syncopated),
            new ChordPart(Strings, ChordStyle.Pad, Level: 0.6f),
            new DrumPart(DrumStyle.Light),
        ],
        ReverbWet = 0.25f, EchoWet = 0.12f,
    };

    /// <summary>Story scenes: a solemn brass theme over strings in C minor.</summary>
    public static readonly Song TitleTheme = new()
    {
        Name = "_05_title", Key = new Key(60, Mode.Minor, DominantMajor: true), Bpm = 88, Form = "AB", Seed = 505,
        Chords = Sections([0, 5, 2, 6, 0, 5, 3, 4], [3, 4, 0, 5, 3, 6, 4, 4]),
        Parts =
        [
            new LeadPart(Brass, Density.Sparse, Octave: 1),
            new HarmonyPart(Brass, Level: 0.5f),
            new ChordPart(Strings, ChordStyle.Pad),
            new BassPart(SubBass, BassStyle.Half),
            new DrumPart(DrumStyle.HalfTime, 0.8f),
        ],
        ReverbWet = 0.35f, ReverbSize = 0.8f,
    };

    /// <summary>Stages (first of three): square lead and four-to-the-floor in A minor.</summary>
    public static readonly Song Game01 = new()
    {
        Name = "_06_game01", Key = new Key(69, Mode.Minor, DominantMajor: true), Bpm = 138, Form = "ABA", Seed = 606,
        Chords = Sections([0, 5, 6, 0, 0, 5, 3, 4], [3, 6, 2, 5, 3, 6, 4, 4]),
        Parts =
        [
            new LeadPart(SquareLead, Density.Busy),
            new ArpPart(ChipArp, ArpStyle.Up16, Octave: 1),
            new BassPart(SynthBass, BassStyle.Octaves),
            new ChordPart(Stab, ChordStyle.Backbeat, Level: 0.6f),
            new DrumPart(DrumStyle.Four),
        ],
        ReverbWet = 0.15f, EchoWet = 0.12f,
    };

    /// <summary>Stages (second of three): a saw lead and rock drums in G dorian.</summary>
    public static readonly Song Game02 = new()
    {
        Name = "_07_game02", Key = new Key(67, Mode.Dorian), Bpm = 144, Form = "AAB", Seed = 707,
        Chords = Sections([0, 3, 6, 3, 0, 3, 2, 4], [2, 6, 3, 3, 2, 6, 4, 4]),
        Parts =
        [
            new LeadPart(SawLead, Density.Busy),
            new ChordPart(Stab, ChordStyle.Stabs),
            new BassPart(SynthBass, BassStyle.Pump),
            new DrumPart(DrumStyle.Rock),
        ],
        ReverbWet = 0.15f, EchoWet = 0.15f,
    };

    /// <summary>The last boss: distorted lead, choir and double kick in B harmonic minor, fast.</summary>
    public static readonly Song LastBoss = new()
    {
        Name = "_08_lastboss", Key = new Key(59, Mode.HarmonicMinor), Bpm = 170, Form = "AABB", Seed = 808,
        Chords = Sections([0, 0, 5, 4, 0, 0, 3, 4], [5, 3, 0, 4, 5, 3, 1, 4]),
        Parts =
        [
            new LeadPart(DistortedLead, Density.Busy, Octave: 1),
            new ChordPart(Choir, ChordStyle.Pad, Level: 0.8f),
            new ArpPart(ChipArp, ArpStyle.UpDown16, Octave: 1, Level: 0.5f),
            new BassPart(AcidBass, BassStyle.Pump),
            new DrumPart(DrumStyle.Double, 0.6f),
        ],
        ReverbWet = 0.2f,
    };

    /// <summary>Area bosses: brass stabs over an octave bass in C♯ phrygian.</summary>
    public static readonly Song Boss = new()
    {
        Name = "_09_extra", Key = new Key(61, Mode.Phrygian), Bpm = 158, Form = "ABA", Seed = 909,
        Chords = Sections([0, 1, 0, 1, 5, 1, 0, 0], [6, 5, 1, 0, 6, 5, 1, 1]),
        Parts =
        [
            new LeadPart(Brass, Density.Busy, Octave: 1),
            new ChordPart(Stab, ChordStyle.Stabs),
            new BassPart(SynthBass, BassStyle.Octaves),
            new DrumPart(DrumStyle.Boss, 0.7f),
        ],
        ReverbWet = 0.2f,
    };

    /// <summary>Area 1: a bright chip tune in C major.</summary>
    public static readonly Song Game03 = new()
    {
        Name = "_10_game03", Key = new Key(60, Mode.Major), Bpm = 132, Form = "AAB", Seed = 1010,
        Chords = Sections([0, 3, 4, 0, 5, 3, 1, 4], [3, 4, 2, 5, 1, 4, 0, 4]),
        Parts =
        [
            new LeadPart(ChipLead, Density.Busy, Octave: 1),
            new ArpPart(ChipArp, ArpStyle.Up8, Octave: 1, Level: 0.6f),
            new BassPart(ChipBass, BassStyle.Octaves),
            new ChordPart(Organ, ChordStyle.Backbeat, Level: 0.6f),
            new DrumPart(DrumStyle.Pop),
        ],
        ReverbWet = 0.15f,
    };

    /// <summary>Area 2: saw lead over strings and a harp in F♯ minor.</summary>
    public static readonly Song Game04 = new()
    {
        Name = "_11_game04", Key = new Key(66, Mode.Minor, DominantMajor: true), Bpm = 136, Form = "ABA", Seed = 1111,
        Chords = Sections([0, 6, 5, 6, 0, 6, 3, 4], [5, 2, 6, 0, 5, 2, 3, 4]),
        Parts =
        [
            new LeadPart(SawLead, Density.Medium),
            new ChordPart(Strings, ChordStyle.Pad, Level: 0.8f),
            new ArpPart(Harp, ArpStyle.Up16, Level: 0.5f),
            new BassPart(PickedBass, BassStyle.Eighths),
            new DrumPart(DrumStyle.Rock, 0.9f),
        ],
        ReverbWet = 0.2f,
    };

    /// <summary>Area 3: bells and plucks, dancing in A♭ major.</summary>
    public static readonly Song Game05 = new()
    {
        Name = "_12_game05", Key = new Key(68, Mode.Major), Bpm = 128, Form = "AB", Seed = 1212,
        Chords = Sections([0, 2, 3, 4, 0, 2, 3, 4], [5, 3, 0, 4, 5, 3, 1, 4]),
        Parts =
        [
            new LeadPart(Bell, Density.Medium),
            new ChordPart(Stab, ChordStyle.Stabs, Level: 0.8f),
            new ArpPart(Pluck, ArpStyle.UpDown16, Level: 0.5f),
            new BassPart(SynthBass, BassStyle.Syncopated),
            new DrumPart(DrumStyle.Four, 0.9f),
        ],
        ReverbWet = 0.22f,
    };

    /// <summary>Area 4: galloping square leads in thirds, D minor.</summary>
    public static readonly Song Game06 = new()
    {
        Name = "_13_game06", Key = new Key(62, Mode.Minor, DominantMajor: true), Bpm = 140, Form = "AAB", Seed = 1313,
        Chords = Sections([0, 3, 4, 0, 5, 3, 4, 4], [5, 6, 2, 5, 3, 6, 4, 4]),
        Parts =
        [
            new LeadPart(SquareLead, Density.Busy, Octave: 1),
            new HarmonyPart(ChipLead, Level: 0.4f),
            new BassPart(PickedBass, BassStyle.Octaves),
            new ChordPart(Organ, ChordStyle.Stabs, Level: 0.6f),
            new DrumPart(DrumStyle.Gallop, 0.7f),
        ],
        ReverbWet = 0.15f,
    };

    /// <summary>Area 5: a whistled tune with a strummed piano, E♭ mixolydian with a little swing.</summary>
    public static readonly Song Game07 = new()
    {
        Name = "_14_game07", Key = new Key(63, Mode.Mixolydian), Bpm = 124, Swing = 0.15, Form = "AB", Seed = 1414,
        Chords = Sections([0, 6, 3, 0, 0, 6, 3, 3], [5, 3, 6, 0, 5, 3, 6, 6]),
        Parts =
        [
            new LeadPart(Whistle, Density.Medium, Octave: 1),
            new ChordPart(Piano, ChordStyle.Strum, Level: 0.7f),
            new ArpPart(ChipArp, ArpStyle.Broken, Octave: 1, Level: 0.5f),
            new BassPart(SynthBass, BassStyle.Half),
            new DrumPart(DrumStyle.Shuffle),
        ],
        ReverbWet = 0.2f,
    };

    /// <summary>Area 6: a tense saw lead over choir and an acid bass, B♭ minor.</summary>
    public static readonly Song Game08 = new()
    {
        Name = "_15_game08", Key = new Key(70, Mode.Minor, DominantMajor: true), Bpm = 148, Form = "AAB", Seed = 1515,
        Chords = Sections([0, 5, 2, 6, 0, 5, 3, 4], [3, 4, 0, 5, 3, 6, 4, 4]),
        Parts =
        [
            new LeadPart(SawLead, Density.Busy, Octave: -1),
            new ChordPart(Choir, ChordStyle.Pad, Octave: -1, Level: 0.6f),
            new ArpPart(ChipArp, ArpStyle.Up16, Level: 0.5f),
            new BassPart(AcidBass, BassStyle.Pump),
            new DrumPart(DrumStyle.Rock),
        ],
        ReverbWet = 0.18f, EchoWet = 0.1f,
    };

    /// <summary>Area 7, the last: brass in thirds over strings, F harmonic minor.</summary>
    public static readonly Song Game09 = new()
    {
        Name = "_16_game09", Key = new Key(65, Mode.HarmonicMinor), Bpm = 152, Form = "AAB", Seed = 1616,
        Chords = Sections([0, 0, 5, 4, 3, 3, 4, 4], [5, 3, 1, 4, 5, 3, 6, 4]),
        Parts =
        [
            new LeadPart(Brass, Density.Busy),
            new HarmonyPart(Brass, Level: 0.45f),
            new ChordPart(Strings, ChordStyle.Pad, Level: 0.7f),
            new BassPart(SynthBass, BassStyle.Octaves),
            new DrumPart(DrumStyle.Boss, 0.75f),
        ],
        ReverbWet = 0.2f,
    };

    /// <summary>Crazy mode: breakneck chip arpeggios and an acid bass, G♯ phrygian.</summary>
    public static readonly Song CrazyG = new()
    {
        Name = "_17_CrazyG", Key = new Key(68, Mode.Phrygian), Bpm = 178, Form = "AABB", Seed = 1717,
        Chords = Sections([0, 1, 0, 1, 0, 1, 5, 6], [5, 1, 6, 0, 5, 1, 6, 1]),
        Parts =
        [
            new LeadPart(ChipLead, Density.Busy),
            new ArpPart(ChipArp, ArpStyle.UpDown16, Octave: 1),
            new ChordPart(Stab, ChordStyle.Stabs, Level: 0.6f),
            new BassPart(AcidBass, BassStyle.Pump),
            new DrumPart(DrumStyle.Gallop, 0.65f),
        ],
        ReverbWet = 0.12f, EchoWet = 0.2f,
    };

    /// <summary>After a cleared stage: a proud brass tune in G major.</summary>
    public static readonly Song Clear = new()
    {
        Name = "Clear", Key = new Key(67, Mode.Major), Bpm = 120, Form = "AB", Seed = 1818,
        Chords = Sections([0, 0, 3, 4, 0, 3, 4, 0], [3, 4, 2, 5, 3, 4, 0, 0]),
        Parts =
        [
            new LeadPart(Brass, Density.Medium),
            new HarmonyPart(Brass, Level: 0.5f),
            new ChordPart(Piano, ChordStyle.Piano, Level: 0.8f),
            new BassPart(PickedBass, BassStyle.Half),
            new DrumPart(DrumStyle.Pop, 0.8f),
        ],
        ReverbWet = 0.25f,
    };

    /// <summary>The end credits: a music-box waltz with strings and harp, A major.</summary>
    public static readonly Song Ending = new()
    {
        Name = "Ending", Key = new Key(69, Mode.Major), Bpm = 72, BeatsPerBar = 3, Form = "AB", Seed = 1919,
        Chords = Sections([0, 4, 5, 2, 3, 0, 1, 4], [3, 4, 2, 5, 1, 4, 0, 0]),
        Parts =
        [
            new LeadPart(MusicBox, Density.Sparse),
            new ChordPart(Strings, ChordStyle.Pad, Level: 0.8f),
            new ChordPart(Harp, ChordStyle.Waltz, Level: 0.6f),
            new BassPart(UprightBass, BassStyle.Waltz),
            new DrumPart(DrumStyle.Waltz, 0.5f),
        ],
        ReverbWet = 0.45f, ReverbSize = 0.85f,
    };

    /// <summary>Puzzle play in general: an easy-going square tune in E major.</summary>
    public static readonly Song Game = new()
    {
        Name = "Game", Key = new Key(64, Mode.Major), Bpm = 130, Form = "AAB", Seed = 2020,
        Chords = Sections([0, 5, 3, 4, 0, 5, 3, 4], [3, 4, 2, 5, 3, 4, 0, 0]),
        Parts =
        [
            new LeadPart(SquareLead, Density.Medium),
            new ArpPart(Marimba, ArpStyle.Alberti, Level: 0.5f),
            new BassPart(ChipBass, BassStyle.Eighths),
            new ChordPart(WarmPad, ChordStyle.Pad, Level: 0.7f),
            new DrumPart(DrumStyle.Pop, 0.85f),
        ],
        ReverbWet = 0.2f,
    };

    /// <summary>The synopsis: a music box and harp, slow and a little uneasy, E♭ minor.</summary>
    public static readonly Song Synopsis = new()
    {
        Name = "Synopsis", Key = new Key(63, Mode.Minor, DominantMajor: true), Bpm = 78, Form = "AB", Seed = 2121,
        Chords = Sections([0, 5, 0, 5, 3, 5, 4, 4], [5, 3, 0, 0, 5, 3, 4, 4]),
        Parts =
        [
            new LeadPart(MusicBox, Density.Sparse, Octave: 1),
            new ChordPart(WarmPad, ChordStyle.Pad),
            new ArpPart(Harp, ArpStyle.Broken, Level: 0.6f),
            new BassPart(SubBass, BassStyle.Whole, Level: 0.8f),
        ],
        ReverbWet = 0.45f, ReverbSize = 0.85f, EchoWet = 0.2f,
    };

    /// <summary>The title screen: a heroic march in D♭ major.</summary>
    public static readonly Song Title = new()
    {
        Name = "Title", Key = new Key(61, Mode.Major), Bpm = 112, Form = "AB", Seed = 2222,
        Chords = Sections([0, 3, 0, 4, 5, 3, 4, 4], [3, 4, 2, 5, 3, 4, 0, 0]),
        Parts =
        [
            new LeadPart(Brass, Density.Medium, Octave: 1),
            new HarmonyPart(Brass, Level: 0.5f),
            new ChordPart(Strings, ChordStyle.Pad),
            new ArpPart(Bell, ArpStyle.Up8, Octave: 1, Level: 0.4f),
            new BassPart(SynthBass, BassStyle.Octaves),
            new DrumPart(DrumStyle.March),
        ],
        ReverbWet = 0.3f,
    };

    public static readonly IReadOnlyList<Song> All =
    [
        Main, Sora, Menu, Extra02, TitleTheme, Game01, Game02, LastBoss, Boss, Game03, Game04, Game05, Game06,
        Game07, Game08, Game09, CrazyG, Clear, Ending, Game, Synopsis, Title,
    ];
}

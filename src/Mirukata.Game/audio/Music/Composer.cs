/*
 * Turns a Song into a Score by walking its parts in order and writing each as timed notes or drum
 * hits. Lead and harmony both read the tune that Tune builds once per section letter and keeps in
 * tunes. Bass, chords and arpeggio go bar by bar instead, folding the bar's chord into a fixed
 * pitch window. Positions stay in sixteenths until NoteAt and Time turn them into seconds, which
 * is where swing comes in. Sections must be eight bars long, since Tune fills exactly eight rhythm
 * slots.
 */
using Mirukata.Game.Audio.Synthesis;

namespace Mirukata.Game.Audio.Music;

/// <summary>
/// Writes out what every part of a song plays. Tunes are built like simple songs are: each eight-bar section
/// is two four-bar phrases on one two-bar motif; the first phrase ends open on a chord tone, the second comes
/// home to the tonic; notes on strong beats sit on the chord, the others move by step. A section that comes
/// back plays the same tune. Everything follows from the song's seed.
/// </summary>
public sealed class Composer
{
    private const int StepsPerBeat = 4;
    /// <summary>
    /// Bounds of the tune in scale steps from the tonic, both inclusive: −3 is the fifth below it
    /// and 9 the third above the octave.
    /// </summary>
    private const int LowestDegree = -3;
    private const int HighestDegree = 9;

    private readonly Song song;
    private readonly int stepsPerBar;
    /// <summary>
    /// Finished tunes by section letter. The density is not part of the key, so the first request
    /// for a letter settles its tune.
    /// </summary>
    private readonly Dictionary<char, List<MelodyNote>> tunes = new();

    /// <summary>
    /// Bar counts from the start of the section, not the song, so one list of notes serves each
    /// return of the section.
    /// </summary>
    private readonly record struct MelodyNote(int Bar, int Step, int Length, int Degree);

    private Composer(Song song)
    {
        this.song = song;
        stepsPerBar = song.BeatsPerBar * StepsPerBeat;
    }

    public static Score Compose(Song song) => new Composer(song).Write();

    private Score Write()
    {
        var score = new Score();
        foreach (var part in song.Parts)
        {
            // A kind of part with no case here adds nothing to the score, so a new Part type needs
            // its own.
            switch (part)
            {
                case LeadPart lead: score.Voices.Add((Scaled(lead.Patch, lead.Level), LeadNotes(lead))); break;
                case HarmonyPart harmony: score.Voices.Add((Scaled(harmony.Patch, harmony.Level), HarmonyNotes(harmony))); break;
                case BassPart bass: score.Voices.Add((Scaled(bass.Patch, bass.Level), BassNotes(bass))); break;
                case ChordPart chords: score.Voices.Add((Scaled(chords.Patch, chords.Level), ChordNotes(chords))); break;
                case ArpPart arp: score.Voices.Add((Scaled(arp.Patch, arp.Level), ArpNotes(arp))); break;
                case DrumPart drums: score.Drums.AddRange(DrumHits(drums)); break;
            }
        }
        return score;
    }

    /// <summary>
    /// A patch may be shared between parts, so a level other than 1 goes onto a copy: gain 0.2 at
    /// level 0.5 gives 0.1.
    /// </summary>
    private static Patch Scaled(Patch patch, float level) => level == 1f ? patch : patch with { Gain = patch.Gain * level };

    // ---- time ----

    /// <summary>Seconds from the start of the song to sixteenth <paramref name="step"/> of bar <paramref name="bar"/>, with swing.</summary>
    private double Time(int bar, double step)
    {
        // The step may run past the bar line, as the end of a note does: step 16 of a 4/4 bar is
        // beat 4, the start of the next bar.
        double beat = Math.Floor(step / StepsPerBeat);
        double inBeat = step - beat * StepsPerBeat;
        double offbeat = 2 + 2 * song.Swing;
        // Stretches the first half of the beat up to offbeat and squeezes the second half into
        // what is left, so the beats themselves stay put. With Swing 0.25, offbeat is 2.5: step 2
        // lands at 2.5 and step 3 at 2.5 + 1 × 1.5 / 2 = 3.25.
        double swung = inBeat <= 2 ? inBeat * offbeat / 2 : offbeat + (inBeat - 2) * (StepsPerBeat - offbeat) / 2;
        return (bar * song.BeatsPerBar + beat + swung / StepsPerBeat) * song.SecondsPerBeat;
    }

    private Note NoteAt(int bar, int step, int length, int midi, float legato, float velocity, uint seed = 1)
    {
        double start = Time(bar, step);
        // The end is swung as well, so an eighth off the beat shrinks as the one on it grows. A
        // legato below 1 then leaves a gap before the next note.
        double end = Time(bar, step + length);
        return Note.At(start, (float)((end - start) * legato), Note.Hz(midi), velocity, seed);
    }

    /// <summary>
    /// Takes a bar of the whole song: with eight-bar sections, bar 10 is bar 2 of the second letter
    /// in Form.
    /// </summary>
    private int ChordRoot(int bar) => song.Chords[song.Form[bar / Song.BarsPerSection]][bar % Song.BarsPerSection];

    private IEnumerable<int> AllBars => Enumerable.Range(0, song.Bars);

    // ---- tune ----

    private List<MelodyNote> Tune(char section, Density density)
    {
        if (tunes.TryGetValue(section, out var known)) return known;
        // Seeding by song and letter makes the tune independent of the other sections. The draws
        // below form one sequence, so adding, dropping or reordering one changes the notes after
        // it for the same seed.
        var rng = new Random(song.Seed * 7919 + section);
        var chords = song.Chords[section];
        var rhythms = new int[Song.BarsPerSection][];
        rhythms[0] = Rhythms.Pick(density, song.BeatsPerBar, rng);
        rhythms[1] = Rhythms.Pick(density, song.BeatsPerBar, rng);
        rhythms[2] = rhythms[0];
        rhythms[3] = Rhythms.Cadence(song.BeatsPerBar, rng);
        // Bars 4 and 5 must share the rhythms of bars 0 and 1, because the echo lookup below
        // matches notes by step and First throws when it finds none.
        rhythms[4] = rhythms[0];
        rhythms[5] = rhythms[1];
        rhythms[6] = Rhythms.Pick(density, song.BeatsPerBar, rng);
        rhythms[7] = Rhythms.Cadence(song.BeatsPerBar, rng);

        var tune = new List<MelodyNote>();
        // Starts near degree 2, 3 or 4. Over the tonic chord the tones are −3, 0, 2, 4, 7 and 9,
        // so a target of 3 is a tie and goes to 2.
        int current = Nearest(ChordTones(chords[0]), 2 + rng.Next(3));
        for (int bar = 0; bar < Song.BarsPerSection; bar++)
        {
            int step = 0;
            var bars = rhythms[bar];
            var tones = ChordTones(chords[bar]);
            int lastNote = Array.FindLastIndex(bars, l => l > 0);
            for (int i = 0; i < bars.Length; i++)
            {
                int length = bars[i];
                // Subtracting a negative length moves the step forward: [-4, 4, 8] puts its first
                // note on step 4. The current degree is kept, so the line carries on across the
                // rest.
                if (length < 0) { step -= length; continue; }
                // Strong means steps 0 and 8 in 4/4, step 0 in 3/4, or a note of at least six
                // sixteenths wherever it falls.
                bool strong = step % (song.BeatsPerBar == 3 ? stepsPerBar : 2 * StepsPerBeat) == 0 || length >= 6;
                int degree;
                if (bar is 4 or 5)
                {
                    // The second phrase opens with the first one's motif, moved onto its own chords.
                    var echo = tune.First(n => n.Bar == bar - 4 && n.Step == step);
                    // A weak note keeps its old degree even if the new chord lacks it, which
                    // preserves the motif's shape.
                    degree = strong ? Nearest(tones, echo.Degree) : echo.Degree;
                }
                else if (bar == 7 && i == lastNote)
                {
                    // Home on the tonic when the last chord holds it; a section that ends on another chord
                    // rests on its nearest tone and leads on into the next.
                    var home = tones.Where(t => Key.Mod7(t) == 0).ToArray();
                    // Within the range the tonic is 0 or 7, whichever is closer: from 4 that is 7.
                    degree = Nearest(home.Length > 0 ? home : tones, current);
                }
                else if (strong || (bar == 3 && i == lastNote))
                {
                    int direction = Direction(bar, current);
                    // Aims one or two steps on, then snaps to a chord tone. From 2 going up over
                    // the tonic chord, targets 3 and 4 both give 4 once 2 itself is left out.
                    int target = current + direction * (1 + rng.Next(2));
                    // Leave the note it is on, mostly: a tune that sits on one pitch goes nowhere.
                    var moves = rng.NextDouble() < 0.2 ? tones : tones.Where(t => t != current).ToArray();
                    degree = Nearest(moves, target);
                }
                else
                {
                    int direction = Direction(bar, current);
                    if (rng.NextDouble() < 0.3) direction = -direction;
                    // One step 65% of the time, two steps 20%, and the same note again 15%.
                    double r = rng.NextDouble();
                    int move = r < 0.65 ? 1 : r < 0.85 ? 2 : 0;
                    degree = current + direction * move;
                    // A move out of range is mirrored about the current note: from 8, two steps up
                    // would be 10, so it goes to 6. This keeps the degree within the bounds.
                    if (degree > HighestDegree || degree < LowestDegree) degree = current - direction * move;
                }
                tune.Add(new MelodyNote(bar, step, length, degree));
                current = degree;
                step += length;
            }
        }
        tunes[section] = tune;
        return tune;
    }

    /// <summary>Up through the first half of a phrase and down through the second, turning back at the edges of the range.</summary>
    private static int Direction(int bar, int current)
    {
        // The edges win over the phrase shape: from 8 upwards the line turns down, and from −2
        // downwards it turns up.
        if (current >= HighestDegree - 1) return -1;
        if (current <= LowestDegree + 1) return 1;
        return bar % 4 < 2 ? 1 : -1;
    }

    /// <summary>
    /// Lists the triad's tones in each octave that falls inside the range, low to high. Root 5 has
    /// degrees 5, 7 and 9, which reduce to 5, 0 and 2 and give −2, 0, 2, 5, 7, 9.
    /// </summary>
    private static int[] ChordTones(int root)
    {
        var tones = new List<int>();
        foreach (var d in Key.ChordDegrees(root, false))
            for (int octave = -2; octave <= 2; octave++)
            {
                int t = Key.Mod7(d) + 7 * octave;
                if (t >= LowestDegree && t <= HighestDegree) tones.Add(t);
            }
        tones.Sort();
        return tones.ToArray();
    }

    /// <summary>
    /// Ties go to the lower candidate, so the result does not depend on the input order. An empty
    /// list makes First throw.
    /// </summary>
    private static int Nearest(IEnumerable<int> candidates, int target) =>
        candidates.OrderBy(c => Math.Abs(c - target)).ThenBy(c => c).First();

    /// <summary>
    /// Shifts each section's notes to their place in the song; a repeated letter yields the cached
    /// tune again at later bars.
    /// </summary>
    private IEnumerable<(int Bar, MelodyNote Note)> TuneThroughSong(Density density)
    {
        for (int s = 0; s < song.Form.Length; s++)
            foreach (var n in Tune(song.Form[s], density))
                yield return (s * Song.BarsPerSection + n.Bar, n);
    }

    private List<Note> LeadNotes(LeadPart lead)
    {
        float legato = lead.Density == Density.Sparse ? 0.95f : 0.85f;
        var notes = new List<Note>();
        foreach (var (bar, n) in TuneThroughSong(lead.Density))
        {
            // The chord root goes along with the degree so that Pitch can raise the leading tone
            // where the key asks for it.
            int midi = song.Key.Pitch(n.Degree, ChordRoot(bar)) + 12 * lead.Octave;
            float velocity = n.Step % StepsPerBeat == 0 ? 0.95f : 0.8f;
            notes.Add(NoteAt(bar, n.Step, n.Length, midi, legato, velocity));
        }
        return notes;
    }

    private List<Note> HarmonyNotes(HarmonyPart harmony)
    {
        // Takes the first lead's density and octave to follow the same tune; a song with a harmony
        // but no lead throws here.
        var lead = song.Parts.OfType<LeadPart>().First();
        var notes = new List<Note>();
        foreach (var (bar, n) in TuneThroughSong(lead.Density))
        {
            // Subtracting scale steps before Pitch keeps the harmony in key: in major, two steps
            // below degree 2 is four semitones down, but below degree 3 it is three.
            int midi = song.Key.Pitch(n.Degree - harmony.StepsBelow, ChordRoot(bar)) + 12 * (lead.Octave + harmony.Octave);
            notes.Add(NoteAt(bar, n.Step, n.Length, midi, 0.85f, 0.8f));
        }
        return notes;
    }

    // ---- accompaniment ----

    /// <summary>The chord of a bar in close position around <paramref name="centre"/>.</summary>
    private int[] Voicing(int bar, int centre, bool sevenths)
    {
        int root = ChordRoot(bar);
        return Key.ChordDegrees(root, sevenths)
            .Select(d =>
            {
                // Each tone is folded by octaves into centre − 6 up to centre + 5, so chords stay
                // in one register whatever their root. With tonic 60 and centre 55, the major
                // tonic chord 60, 64, 67 becomes 52, 55, 60 after sorting.
                int p = song.Key.Pitch(d, root);
                while (p < centre - 6) p += 12;
                while (p >= centre + 6) p -= 12;
                return p;
            })
            .OrderBy(p => p)
            .ToArray();
    }

    /// <summary>
    /// Folds a chord tone into the octave that starts two octaves below the tonic. The offset
    /// counts scale steps above the chord root: 2 is its third, 4 its fifth.
    /// </summary>
    private int BassRoot(int bar, int octave, int degreeOffset = 0)
    {
        int root = ChordRoot(bar);
        int p = song.Key.Pitch(root + degreeOffset, root);
        int low = song.Key.Tonic - 24 + 12 * octave;
        while (p < low) p += 12;
        while (p >= low + 12) p -= 12;
        return p;
    }

    private List<Note> BassNotes(BassPart bass)
    {
        var notes = new List<Note>();
        int beat = StepsPerBeat;
        foreach (int bar in AllBars)
        {
            int root = BassRoot(bar, bass.Octave);
            int fifth = BassRoot(bar, bass.Octave, 4);
            // Folding can drop the fifth under the root. In major with tonic 60, the chord on
            // degree 4 has root 43 and a fifth folded to 38, which is lifted to 50.
            if (fifth < root) fifth += 12;
            switch (bass.Style)
            {
                case BassStyle.Whole:
                    notes.Add(NoteAt(bar, 0, stepsPerBar, root, 0.95f, 0.9f));
                    break;
                case BassStyle.Half:
                    notes.Add(NoteAt(bar, 0, stepsPerBar / 2, root, 0.9f, 0.9f));
                    notes.Add(NoteAt(bar, stepsPerBar / 2, stepsPerBar / 2, fifth, 0.9f, 0.8f));
                    break;
                case BassStyle.Eighths:
                case BassStyle.Octaves:
                    for (int s = 0; s < stepsPerBar; s += 2)
                    {
                        int pitch = bass.Style == BassStyle.Octaves && s % 4 == 2 ? root + 12 : root;
                        notes.Add(NoteAt(bar, s, 2, pitch, 0.7f, s % 4 == 0 ? 0.95f : 0.75f));
                    }
                    break;
                case BassStyle.Pump:
                    for (int s = 0; s < stepsPerBar; s++)
                        notes.Add(NoteAt(bar, s, 1, root, 0.6f, s % beat == 0 ? 1f : 0.6f));
                    break;
                case BassStyle.Walking:
                {
                    // The last bar looks ahead to the first, so the line also leads back when the
                    // song starts over.
                    int next = BassRoot((bar + 1) % song.Bars, bass.Octave);
                    int third = BassRoot(bar, bass.Octave, 2);
                    if (third < root) third += 12;
                    // The last beat sits a semitone under the next bar's root and pulls into it;
                    // 3/4 drops the fifth to fit three beats.
                    int[] line = song.BeatsPerBar == 3 ? [root, third, next - 1] : [root, third, fifth, next - 1];
                    for (int i = 0; i < line.Length; i++) notes.Add(NoteAt(bar, i * beat, beat, line[i], 0.85f, i == 0 ? 0.95f : 0.8f));
                    break;
                }
                case BassStyle.Syncopated:
                    notes.Add(NoteAt(bar, 0, 6, root, 0.8f, 0.95f));
                    notes.Add(NoteAt(bar, 6, 4, root, 0.8f, 0.8f));
                    // Takes what is left of the bar: six sixteenths in 4/4, two in 3/4.
                    notes.Add(NoteAt(bar, 10, stepsPerBar - 10, fifth, 0.8f, 0.85f));
                    break;
                case BassStyle.Waltz:
                    // Plays beat one alone; the waltz chord style answers on beats two and three.
                    notes.Add(NoteAt(bar, 0, beat, root, 0.9f, 0.95f));
                    break;
            }
        }
        return notes;
    }

    private List<Note> ChordNotes(ChordPart part)
    {
        var notes = new List<Note>();
        // At octave 0 this makes Voicing fold the chord between eleven semitones below the tonic
        // and the tonic itself.
        int centre = song.Key.Tonic - 5 + 12 * part.Octave;
        int beat = StepsPerBeat;
        foreach (int bar in AllBars)
        {
            var chord = Voicing(bar, centre, part.Sevenths);
            IEnumerable<(int Step, int Length, float Velocity)> hits = part.Style switch
            {
                ChordStyle.Pad => [(0, stepsPerBar, 0.8f)],
                ChordStyle.Stabs => Enumerable.Range(0, song.BeatsPerBar).Select(b => (b * beat + 2, 1, 0.8f)),
                ChordStyle.Backbeat => Enumerable.Range(0, song.BeatsPerBar).Where(b => b % 2 == 1).Select(b => (b * beat, 2, 0.85f)),
                ChordStyle.Piano or ChordStyle.Strum => song.BeatsPerBar == 3
                    ? [(0, stepsPerBar, 0.85f)]
                    : [(0, 2 * beat, 0.85f), (2 * beat, 2 * beat, 0.75f)],
                ChordStyle.Comp => [(0, 3, 0.8f), (6, 2, 0.7f), (10, 4, 0.75f)],
                _ => [(beat, beat, 0.7f), (2 * beat, beat, 0.65f)],
            };
            foreach (var (step, length, velocity) in hits)
            {
                // Some hits are laid out for four beats, so those starting beyond the bar are
                // dropped and the rest cut at its end: in 3/4, Comp's last hit at step 10 shrinks
                // from 4 to 2.
                if (step >= stepsPerBar) continue;
                // Voicing sorts low to high, which the strum relies on: its third note starts 36
                // ms late.
                for (int i = 0; i < chord.Length; i++)
                {
                    var note = NoteAt(bar, step, Math.Min(length, stepsPerBar - step), chord[i], 0.92f, velocity);
                    // A strum rolls the chord from the bottom, 18 ms a string.
                    if (part.Style == ChordStyle.Strum) note = note with { Start = note.Start + 0.018 * i };
                    notes.Add(note);
                }
            }
        }
        return notes;
    }

    private List<Note> ArpNotes(ArpPart part)
    {
        var notes = new List<Note>();
        int centre = song.Key.Tonic + 2 + 12 * part.Octave;
        (int Every, int[] Order) plan = part.Style switch
        {
            ArpStyle.Up8 => (2, [0, 1, 2, 3, 4, 5]),
            ArpStyle.Up16 => (1, [0, 1, 2, 3]),
            ArpStyle.UpDown16 => (1, [0, 1, 2, 3, 4, 3, 2, 1]),
            ArpStyle.Broken => (2, [0, 2, 1, 2]),
            _ => (1, [0, 2, 1, 2]),
        };
        foreach (int bar in AllBars)
        {
            var chord = Voicing(bar, centre, false);
            // The triad and its copy an octave up make six pitches, one for each index from 0 to 5
            // used in the orders above.
            var ladder = chord.Concat(chord.Select(p => p + 12)).ToArray();
            // The index i restarts with the bar, so the figure begins afresh on each downbeat. In
            // 4/4, Up8 plays eight notes: 0 to 5, then 0 and 1 again.
            for (int s = 0, i = 0; s < stepsPerBar; s += plan.Every, i++)
            {
                int pitch = ladder[plan.Order[i % plan.Order.Length] % ladder.Length];
                notes.Add(NoteAt(bar, s, plan.Every, pitch, 0.8f, s % StepsPerBeat == 0 ? 0.9f : 0.7f));
            }
        }
        return notes;
    }

    private IEnumerable<DrumHit> DrumHits(DrumPart part)
    {
        var pattern = DrumPatterns.For(part.Style);
        // Counts hits across the whole song so that every fifth is 8% softer. Counting from 11,
        // the first softened hit is the fifth, at 15.
        uint seed = 11;
        foreach (int bar in AllBars)
        {
            int inSection = bar % Song.BarsPerSection;
            bool fill = pattern.Fills && inSection == Song.BarsPerSection - 1;
            bool crash = pattern.Fills && inSection == 0;
            foreach (var (kind, step, velocity) in DrumPatterns.Bar(pattern, stepsPerBar, fill, crash))
                yield return new DrumHit(kind, Time(bar, step), velocity * part.Level * (seed++ % 5 == 0 ? 0.92f : 1f));
        }
    }
}

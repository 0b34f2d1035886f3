using Mirukata.Engine;
using Mirukata.Engine.Input;
using Mirukata.Game.Data;
using Mirukata.Game.Stories;
using Mirukata.Game.Tests.Data;
using Mirukata.Game.Tests.Support;
using Util.Scenes;
using Util.Sounds;
using Scene = Util.Scenes.Scene;

namespace Mirukata.Game.Tests.Stories;

public sealed class EndrollSceneTests : IDisposable
{
    private readonly StoryBed _story = new();
    private SceneTestBed _bed => _story.Bed;

    public void Dispose() => _story.Dispose();

    private Endroll Credits => Endroll.instance ?? throw new InvalidOperationException("The credits are not showing.");

    /// <summary>Replaces the credit table with <paramref name="rows"/> and opens the credits over the screen shown.</summary>
    private void Open(params string[] rows)
    {
        var table = Database.Instance!.credit;
        table.Clear();
        table.AddRange(rows.Select(r => r.Split(',').ToList()));
        SceneController.Instance.AddScene(Scene.Endroll);
        _bed.StepUntil(() => Endroll.instance != null, 10, "the credits to start");
    }

    // Three sections: one name for 3 s, two names for 2 s each, and a last title that waits for its own name.
    private static readonly string[] Small =
    [
        "type,type_name,sequance_no,credit_name,display_type,display_time",
        "1,Title A,1,Name A1,1,3000",
        "2,Title B,1,Name B1,1,2000",
        "2,Title B,2,Name B2,1,2000",
        "3,Title C,1,Name C1,2,6000",
    ];

    /// <summary>What the slots show over time: each text as it is set, and each moment a slot has faded fully in.</summary>
    private List<(string What, float At)> Record(float seconds)
    {
        var credits = Credits;
        var slots = new (string Name, Func<string> Text, Func<float> Alpha)[]
        {
            ("title", () => credits.creditScroll.Value.Content, () => credits.creditScroll.Group.Alpha),
            ("name", () => credits.nameScroll.Value.Content, () => credits.nameScroll.Group.Alpha),
            ("name2", () => credits.nameScrollPattern2.Value.Content, () => credits.nameScrollPattern2.Group.Alpha),
        };
        var events = new List<(string, float)>();
        var last = slots.Select(s => (Text: s.Text(), Alpha: s.Alpha())).ToArray();
        float start = Time.TimeSinceStart;
        bool complete = false, end = false;
        while (Time.TimeSinceStart - start < seconds)
        {
            _bed.Step();
            float now = Time.TimeSinceStart - start;
            for (int i = 0; i < slots.Length; i++)
            {
                var (text, alpha) = (slots[i].Text(), slots[i].Alpha());
                if (text != last[i].Text) events.Add(($"{slots[i].Name} {text}", now));
                if (alpha >= 1f && last[i].Alpha < 1f) events.Add(($"{slots[i].Name} in", now));
                last[i] = (text, alpha);
            }
            if (credits.IsComplete && !complete) events.Add(("complete", now));
            if (credits.IsEnd && !end) events.Add(("end", now));
            (complete, end) = (credits.IsComplete, credits.IsEnd);
        }
        return events;
    }

    public static TheoryData<string, float> SmallTimeline() => new()
    {
        // The first title and name are set behind the opening picture, which stays 2 s; each step then waits
        // its delay (1 s) and fades in for 0.5 s; a name stays its own time; a change fades out for 0.55 s.
        { "title Title A", 0.55f },
        { "name Name A1", 0.55f },
        { "title in", 3.5f },
        { "complete", 7.0f },      // the second-to-last section begins
        { "title Title B", 7.55f },
        { "name Name B1", 7.55f },
        { "name Name B2", 12.1f },  // 9.05 in + 2 s + 0.5 s, then 0.55 s of change
        { "name2 Name C1", 16.1f }, // the last name goes to the second slot at once
        { "title Title C", 16.65f },
        { "end", 22.65f },          // the title waits its section's 6 s less 2 s after coming in at 18.15
    };

    [Theory]
    [MemberData(nameof(SmallTimeline))]
    public void The_credits_show_each_title_and_name_at_the_time_the_table_gives(string what, float at)
    {
        Open(Small);
        var events = Record(24f);

        var (_, seen) = events.FirstOrDefault(e => e.What == what);
        Assert.True(seen > 0, $"'{what}' never happened: {string.Join("; ", events)}");
        // Every wait ends on the first frame past it, so a moment comes at most a few frames late, never early.
        Assert.InRange(seen, at - 0.02f, at + 0.2f);
    }

    [Fact]
    public void Each_slot_fades_in_once_per_step_and_the_last_name_of_a_section_leaves_with_its_title()
    {
        Open(Small);
        var events = Record(24f).Select(e => e.What).ToList();

        Assert.Equal(["title in", "name in", "title in", "name in", "name in", "name2 in", "title in"],
            events.Where(e => e.EndsWith(" in")));
        Assert.Equal(1, events.Count(e => e == "end"));
    }

    [Fact]
    public void The_shipped_credits_show_every_title_and_name_in_table_order_and_come_to_an_end()
    {
        var shipped = MasterTables.Read("Data/Endroll/Credit").Select(r => string.Join(",", r)).ToArray();
        Open(shipped);
        var events = Record(200f).Select(e => e.What).ToList();

        var rows = shipped.Skip(1).Select(r => r.Split(',')).ToList();
        var titles = rows.Select(r => r[Endroll.type_name]).Distinct().Select(t => "title " + t.Replace("\\n", "\n"));
        static string Shown(string[] row) =>
            (row[Endroll.display_type] == "1" ? "name " : "name2 ") + row[Endroll.credit_name].Replace("\\n", "\n");
        // A slot given the same name again shows no change.
        var names = rows.Select(Shown).Where((name, i) => i == 0 || name != Shown(rows[i - 1]));
        Assert.Equal(titles, events.Where(e => e.StartsWith("title ") && e != "title in"));
        Assert.Equal(names, events.Where(e => (e.StartsWith("name ") || e.StartsWith("name2 ")) && !e.EndsWith(" in")));
        Assert.Contains("end", events);
    }

    [Theory]
    [InlineData("1,Title A,1,Name A1,1,3000", 2)]                      // a first row of section 1 is kept
    [InlineData("type,type_name,sequance_no,credit_name,display_type,display_time", 1)]
    [InlineData("0,Title Z,1,Name Z1,1,3000", 1)]                      // any other first row is a header
    public void The_first_row_is_dropped_unless_it_is_a_row_of_section_1(string first, int sections)
    {
        Open(first, "2,Title B,1,Name B1,1,2000");
        _bed.Step();

        Assert.Equal(sections, Credits.creditListCount);
        Assert.Equal(first.StartsWith('1') ? "Title A" : "Title B", Credits.GetCredit(1, 1)![Endroll.type_name]);
    }

    [Fact]
    public void A_table_out_of_order_is_shown_whole_in_table_order_with_a_warning()
    {
        _bed.ExpectLog(LogLevel.Warning, "The credit table is out of order (section 2 is numbered \"3\"); it is shown in table order.", "Story");
        Open("1,Title A,1,Name A1,1,1000", "3,Title C,1,Name C1,1,1000", "2,Title B,1,Name B1,1,1000");
        var events = Record(20f).Select(e => e.What).ToList();

        Assert.Equal(3, Credits.creditListCount);
        Assert.Equal(["title Title A", "title Title C", "title Title B"], events.Where(e => e.StartsWith("title T")));
        Assert.Contains("end", events);
    }

    [Fact]
    public void A_tap_before_the_end_does_nothing_and_a_tap_at_the_end_goes_home_as_from_the_title()
    {
        Database.Instance!.fromStage = true;
        Open("1,Title A,1,Name A1,1,1000", "2,Title B,1,Name B1,2,3000");
        _bed.Host.StepFor(4f);
        _bed.Tap(new System.Numerics.Vector2(540, 400));
        _bed.Host.StepFor(1f);
        Assert.True(SceneUtil.IsLoaded(Scene.Endroll));

        _bed.StepUntil(() => Credits.IsEnd, 1200, "the end of the credits");
        Assert.True(Credits.endHint!.ActiveSelf);
        _bed.Tap(new System.Numerics.Vector2(540, 400));
        _bed.StepUntil(() => SceneUtil.IsLoaded(Scene.Global), 300, "the home map");

        Assert.False(SceneUtil.IsLoaded(Scene.Endroll));
        Assert.False(Database.Instance.fromStage);
    }

    [Fact]
    public void The_back_key_leaves_at_any_time_and_the_credits_play_the_ending_music()
    {
        Open(Small);
        _bed.StepUntil(() => SoundManager.Instance!.IsPlayBGM(BGM.Ending), 100_000, "the ending music");

        _bed.Host.PressKey(Key.Escape);
        _bed.StepUntil(() => SceneUtil.IsLoaded(Scene.Global), 300, "the home map");
        Assert.False(SceneUtil.IsLoaded(Scene.Endroll));
    }

    [Fact]
    public void The_credits_close_the_home_map_they_are_opened_over()
    {
        _bed.Open(Scene.Global);
        _bed.StepUntil(() => SceneUtil.IsLoaded(Scene.Global), 10, "the home map");
        Open(Small);
        _bed.Step(2);

        Assert.False(SceneUtil.IsLoaded(Scene.Global));
    }
}

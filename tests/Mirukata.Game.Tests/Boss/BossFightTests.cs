/*
 * Drives the first boss on a running stage and checks what its attacks, marks and damage do to the
 * board, the hit point bar and the end of the fight. xUnit creates a new instance for each test,
 * so each opens its own boss stage and Dispose closes it. Most tests lay out a fixed board and
 * call Run or Blow, which step the stage until a callback reports the end, and then read units,
 * marks and layer. The last test brings the boss down through a real drag instead.
 */
using Mirukata.Testing;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Boss;

/// <summary>The first area's boss at the height of its fight: blows, attacks, marks and its fall.</summary>
public sealed class BossFightTests : IDisposable
{
    private readonly StageSceneFixture _scene = BossStage.Open(1);

    // No line anywhere: only the boss's attacks clear here. Row 3 holds the most zombies.
    private const string Quiet = """
        12a31b23
        31b23a12
        23a12b31
        1ab3aa23
        31a23b12
        23b12a31
        """;

    public void Dispose() => _scene.Dispose();

    private Stage Stage => _scene.Stage;
    private BossLayer Layer => _scene.Layer();

    /// <summary>
    /// Forces the attack kind instead of leaving it to the area's draw, and returns once the attack
    /// calls back. The shuffle test still settles the stage afterwards before it reads positions.
    /// </summary>
    private void Run(int kind)
    {
        bool over = false;
        Layer.BossAttack(() => over = true, kind);
        _scene.Bed.StepUntil(() => over, 600, $"attack {kind}");
    }

    /// <summary>
    /// GetDamage is a coroutine, so it must be started and then stepped. The wait ends when the
    /// damage is dealt; the callers step another half second before they read the bar and the
    /// number.
    /// </summary>
    private void Blow(int damage)
    {
        bool dealt = false;
        Stage.StartCoroutine(Layer.GetDamage(damage, () => dealt = true));
        _scene.Bed.StepUntil(() => dealt, 10, "the blow");
    }

    /// <summary>
    /// Compares channel by channel to three decimals, so small float differences do not fail a
    /// test.
    /// </summary>
    private static void SameColour(Color expected, Color actual)
    {
        foreach (var (e, a) in new[] { (expected.R, actual.R), (expected.G, actual.G), (expected.B, actual.B), (expected.A, actual.A) })
            Assert.Equal(e, a, 3);
    }

    [Fact]
    public void Blows_take_hit_points_the_bar_changes_colour_and_the_last_one_wins_once()
    {
        Layer.hp = 40;
        // The shown total is set along with the hit points, because the bar is expected to stand
        // at 23 / 40 after the blow.
        Layer.HpTotal.Content = "40";
        Blow(17);
        Assert.Equal(23, Layer.GetHp());
        _scene.Bed.Host.StepFor(0.5f);
        Assert.Equal("23", Layer.HpCurrent.Content);
        Assert.Equal(23f / 40f, Layer.hpImage.FillAmount, 3);
        SameColour(BossLayer.WoundedColour, Layer.hpImage.Color);
        // 23 - 12 leaves 11 of 40, a little over a quarter, where the bar must have its dying
        // colour.
        Blow(12);
        _scene.Bed.Host.StepFor(0.5f);
        SameColour(BossLayer.DyingColour, Layer.hpImage.Color);
        Assert.Equal(0, Stage.calc);

        // 50 is more than the 11 left: the hit points stop at 0 and calc goes up by one.
        Blow(50);
        Assert.Equal(0, Layer.GetHp());
        Assert.Equal(1, Stage.calc);
        // A blow after the last still answers, and changes nothing.
        Blow(5);
        Assert.Equal(0, Layer.GetHp());
        Assert.Equal(1, Stage.calc);
    }

    [Fact]
    public void The_claw_sweeps_the_humans_off_its_row_for_no_score_and_no_damage()
    {
        _scene.Layout(Quiet);
        // Row 3 has four zombies against two in each other row, which makes it the claw's choice.
        // ToList fixes the units now; a lazy query would read the row as it stands after the
        // attack.
        var row = Enumerable.Range(0, 8).Select(x => Stage.Units[x, 3]!).ToList();
        int hp = Layer.GetHp();
        Run(1);
        Assert.All(row.Where(u => UnitKinds.IsHuman(u.type)), u => Assert.False(u.IsAlive));
        Assert.Equal(hp, Layer.GetHp());
        Assert.Equal(0, Stage.Score);
        Assert.True(Stage.NotBossAttack);
    }

    [Fact]
    public void The_double_strike_blasts_two_humans()
    {
        _scene.Layout(Quiet);
        // Listed before the attack, so the dead can still be counted once they have left the
        // board.
        var humans = Stage.Units.Cast<Unit>().Where(u => UnitKinds.IsHuman(u.type)).ToList();
        Run(6);
        Assert.Equal(2, humans.Count(u => !u.IsAlive));
    }

    [Fact]
    public void The_shuffle_lays_the_board_out_as_a_checkerboard_when_the_turn_counter_is_even()
    {
        _scene.Layout(Quiet);
        // The attack takes its parity from the text shown, so setting the text is enough to choose
        // the case.
        Stage.TurnText.Content = "98";
        Run(2);
        _scene.Settle();
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 6; y++)
            {
                var u = Stage.Units[x, y]!;
                Assert.Equal((x, y), (u.x, u.y));
                Assert.Same(Stage.Cells[x, y].Transform, u.Transform.Parent);
            }
        // 14 zombies and 34 humans: the even squares take the zombies first, the rest take humans.
        var g = _scene.Board();
        // 24 of the 48 squares are even, so all 14 zombies fit there with 10 humans beside them,
        // and the other 24 humans fill the odd squares.
        int evenZombies = 0;
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 6; y++)
                if ((x + y) % 2 == 0 && UnitKinds.IsZombie(g[x, y])) evenZombies++;
        Assert.Equal(14, evenZombies);
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 6; y++)
                if ((x + y) % 2 == 1) Assert.True(UnitKinds.IsHuman(g[x, y]), $"({x}, {y}) holds {g[x, y]}");
    }

    [Fact]
    public void The_shuffle_passes_when_the_turn_counter_is_odd()
    {
        _scene.Layout(Quiet);
        var before = _scene.Board().ToString();
        Stage.TurnText.Content = "99";
        Run(2);
        Assert.Equal(before, _scene.Board().ToString());
    }

    /// <summary>
    /// A list fixed at the time of the call, so marks that have since left the scene can still be
    /// asked whether they are alive.
    /// </summary>
    private static List<SubBoss> Marks() => SubBoss.All(Stage.instance!.GameObject.Scene).ToList();

    /// <summary>
    /// A mark hangs as a child on the human it was put on, so its parent leads back to that unit.
    /// </summary>
    private static Unit Carrier(SubBoss mark) => mark.Transform.Parent!.GameObject.GetComponent<Unit>()!;

    [Fact]
    public void A_slime_pins_three_humans_for_two_turns()
    {
        _scene.Layout(Quiet);
        Run(3);
        var marks = Marks();
        Assert.Equal(3, marks.Count);
        var pinned = marks.Select(Carrier).ToList();
        Assert.All(pinned, h => Assert.True(UnitKinds.IsHuman(h.type)));
        Assert.Equal(3, pinned.Distinct().Count());
        // A pinned human is held by switching off raycasts on its touch image, which keeps the
        // pointer from picking it up.
        Assert.All(pinned, h => Assert.False(h.TouchImage.RaycastTarget));
        Assert.All(marks, m => Assert.Equal(2, m.HP));

        // A second slime picks other humans.
        Run(3);
        // Marks now returns the old and the new ones together; six distinct carriers mean that no
        // human was marked twice.
        Assert.Equal(6, Marks().Select(Carrier).Distinct().Count());

        // Counts the marks down directly instead of playing turns: 2 to 1 keeps the humans pinned,
        // 1 to 0 frees them.
        foreach (var m in marks) m.MinusHP();
        Assert.All(pinned, h => Assert.False(h.TouchImage.RaycastTarget));
        foreach (var m in marks) m.MinusHP();
        _scene.Bed.Step(2);
        Assert.All(pinned, h => Assert.True(h.TouchImage.RaycastTarget));
        Assert.All(marks, m => Assert.False(m.IsAlive));
    }

    [Fact]
    public void A_heart_turns_its_human_into_a_zombie_after_two_turns_and_passes_over_kinds_3_to_5()
    {
        _scene.Layout(Quiet);
        Run(4);
        var heart = Assert.Single(Marks());
        var human = Carrier(heart);
        Assert.DoesNotContain(human.type, new[] { UnitType.Human3, UnitType.Human4, UnitType.Human5 });
        // HeartColor is indexed by the turns left, 2 when the heart is placed and 1 after the
        // first count.
        SameColour(SubBoss.HeartColor[2], heart.rt.Color);
        // Saved now because the human dies and another unit takes its cell, which is then looked
        // up by position.
        int x = human.x, y = human.y;

        heart.MinusHP();
        _scene.Bed.Host.StepFor(0.2f);
        SameColour(SubBoss.HeartColor[1], heart.rt.Color);
        heart.MinusHP();
        _scene.Bed.StepUntil(() => Stage.Units[x, y] is { IsAlive: true } u && UnitKinds.IsZombie(u.type), 120, "the human to turn");
        Assert.False(human.IsAlive);
        Assert.False(heart.IsAlive);
    }

    [Fact]
    public void Clouds_cover_two_humans_when_the_turn_counter_shows_3_modulo_4_and_fade_after_four_turns()
    {
        _scene.Layout(Quiet);
        // 99 leaves 3 when divided by 4, which calls for two clouds.
        Stage.TurnText.Content = "99";
        Run(5);
        var clouds = Marks();
        Assert.Equal(2, clouds.Count);
        var covered = clouds.Select(Carrier).ToList();
        Assert.All(clouds, c => Assert.Equal(1, c.GetComponentsInChildren<Mirukata.Engine.UI.Image>().Count));
        // A cloud starts at 4, so three counts leave it at 1 and the fourth ends it; the 0.3
        // seconds afterwards are for the fade.
        for (int turn = 0; turn < 3; turn++) foreach (var c in clouds) c.MinusHP();
        Assert.All(clouds, c => Assert.True(c.IsAlive));
        foreach (var c in clouds) c.MinusHP();
        _scene.Bed.Host.StepFor(0.3f);
        Assert.All(clouds, c => Assert.False(c.IsAlive));
        Assert.All(covered, h => Assert.True(h.IsAlive));
    }


    [Fact]
    public void A_boss_brought_down_by_a_move_says_its_last_words_and_burns_away()
    {
        _scene.Layout(BattleBoards.OneMove);
        // With one hit point left, a single point of damage from the move brings the boss down.
        Layer.hp = 1;
        // The test's save has cleared none of the area's stages, so the boss's grade has no place to go in it.
        _scene.Bed.ExpectLog(Mirukata.Engine.LogLevel.Error, "Error 1", "Stage");
        _scene.Drag((4, 3), (4, 2));
        _scene.Bed.StepUntil(() => Stage.calc == 1, 240, "the last blow");
        _scene.Bed.StepUntil(Layer.CheckBossWord, 600, "the last words");
        Assert.Equal(BossSpeech.Lines(Layer.Tables.LastWords), Layer.content);
        // No taps are sent, so the speech runs at its own pace and the limit must cover it. A
        // material on the image marks the start of the dissolve.
        _scene.Bed.StepUntil(() => Layer.bossImage.Material != null, 1200, "the last words to end and the death to begin");

        var material = Layer.bossImage.Material;
        Assert.Equal("UI/Dissolve", material!.Shader.Name);
        Assert.Equal(-0.2f, material.GetFloat("_Height"));
        // The line climbs from about 0.3 to 1.3 over DeathSeconds, so it should be near 0.8 half
        // way. The ranges leave room for the frames that pass between the start and the check.
        Assert.InRange(material.GetFloat("_TransmissionLine"), 0.29f, 0.4f);
        Assert.Equal(Layer.bossfronts[0], Layer.bossImage.Sprite);
        _scene.Bed.Host.StepFor(BossLayer.DeathSeconds / 2);
        Assert.InRange(material.GetFloat("_TransmissionLine"), 0.7f, 0.9f);
        _scene.Bed.StepUntil(() => !Stage.IsTurnRunning, 400, "the death to end");
        Assert.Equal(1.3f, material.GetFloat("_TransmissionLine"), 3);
        _scene.Bed.StepUntil(() => Stage.ResultUI.ActiveInHierarchy, 600, "the result window");
    }
}

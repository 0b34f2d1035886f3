using Mirukata.Engine;
using Mirukata.Game.Board;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;
using static Mirukata.Game.Board.UnitController;

namespace Mirukata.Game.Tests.Boss;

/// <summary>A boss fight on the headless host: the boss's entrance and speech, its blows, its attacks and marks, and its fall.</summary>
public sealed class BossSceneTests
{
    private const string OpeningFirstLine = "ねえ、いっしょに　あそぼ？";

    [Fact]
    public void The_boss_comes_in_beside_a_narrowed_board_and_speaks_line_by_line()
    {
        using var scene = new StageSceneFixture(1, Stage.bossStage, 5, waitForStart: false);
        var bed = scene.Bed;
        // The area's cut-in comes first: its band sweeps in, then collapses into a black hole and the canvas hides.
        bed.StepUntil(() => Stage.instance?.cutinCanvas is { ActiveSelf: true }, 600, "the cut-in");
        var band = Stage.instance!.cutinList[0]!;
        bed.StepUntil(() => !Stage.instance!.cutinCanvas!.ActiveSelf, 300, "the cut-in to end");
        Assert.Equal(Mirukata.Engine.Rendering.Shader.SwirlFullAnimeTime, band.GetComponent<Mirukata.Engine.UI.Image>()!.Material!.GetFloat("_AnimeTime"), 1);
        Assert.True(band.Transform.LocalScale.X < 0.05f, "the band has fallen into the black hole");
        bed.StepUntil(() => Stage.instance?.BossLayer is { } l && l.CheckBossWord(), 900, "the opening speech");
        var stage = scene.Stage;
        var layer = scene.Layer();
        Assert.True(stage.HS.GetTouchPanel().ActiveSelf);
        int full = int.Parse(Data.MasterTables.Read("Data/bosshp")[0][0]);
        Assert.Equal(full, layer.GetHp());
        Assert.Equal(full.ToString(), layer.HpTotal.Content);
        Assert.Equal(full.ToString(), layer.HpCurrent.Content);
        Assert.Equal(1f, layer.hpImage.FillAmount);
        Assert.False(layer.CheckBossAnimation());
        // The board gave up 300 for the boss and stands clear of it.
        float frame = Templates.Theme.BoardArea.X + 2 * 0.25f * Templates.Theme.BoardArea.X / 8;
        Assert.Equal(frame - BossLayer.Narrowing, layer.StageTransform.SizeDelta.X, 2);
        var board = layer.StageTransform.WorldBounds();
        Assert.True(board.XMax < layer.bossImage.Transform.WorldBounds().X, "the board overlaps the boss");
        var lastCell = stage.Cells[7, 5].Transform.WorldBounds();
        Assert.True(lastCell.XMax <= board.XMax && lastCell.Y >= board.Y, "the cells spill out of the board");

        // The first line shows in about two seconds: half of it after one.
        Assert.Equal(OpeningFirstLine, layer.content[0]);
        Assert.Equal((int)(2.0 / OpeningFirstLine.Length * 1000), layer.NGT.Speed);
        bed.Host.StepFor(1f);
        Assert.True(layer.NGT.IsAnimation);
        Assert.InRange(layer.NGT.Count, 5, 8);

        // A tap hurries the line; once whole, a tap brings the next one at once.
        bed.Host.Tap(new System.Numerics.Vector2(540, 1700));
        Assert.Equal((int)(2.0 / OpeningFirstLine.Length * 300), layer.NGT.Speed);
        bed.StepUntil(() => !layer.NGT.IsAnimation, 60, "the hurried line");
        Assert.Equal(0, layer.wordIndex);
        bed.Host.Tap(new System.Numerics.Vector2(540, 1700));
        bed.Step(2);
        Assert.Equal(1, layer.wordIndex);

        // Left alone, a whole line gives way to the next after five seconds.
        bed.StepUntil(() => !layer.NGT.IsAnimation, 300, "the second line");
        int waited = bed.StepUntil(() => layer.wordIndex == 2, 400, "the third line");
        Assert.InRange(waited, 290, 310);
    }
}

using Mirukata.Engine;
using Mirukata.Game.Stages;
using Mirukata.Game.Tests.Board;

namespace Mirukata.Game.Tests.Boss;

/// <summary>A boss stage opened on the test bed and brought to the fight: its speech is tapped through.</summary>
internal static class BossStage
{
    public static StageSceneFixture Open(int area, int seed = 5)
    {
        var scene = new StageSceneFixture(area, Stage.bossStage, seed, waitForStart: false);
        var bed = scene.Bed;
        bed.StepUntil(() => Stage.instance?.BossLayer is { } layer && layer.CheckBossWord(), 900, "the boss's opening speech");
        // A tap finishes a line, the next brings the following line at once.
        for (int taps = 0; !Fighting(); taps++)
        {
            if (taps > 60) throw new TimeoutException("The boss's speech did not end after 60 taps.");
            bed.Host.Tap(new System.Numerics.Vector2(540, 1700));
            bed.Step(4);
        }
        scene.Settle();
        return scene;
    }

    public static BossLayer Layer(this StageSceneFixture scene) => scene.Stage.BossLayer!;

    // The boss has come in and spoken, and the board takes moves.
    private static bool Fighting() =>
        Stage.instance is { IsReady: true, BossLayer: { } layer } stage && !layer.CheckBossAnimation() && !layer.CheckBossWord()
        && !stage.HS.GetTouchPanel().ActiveSelf;
}

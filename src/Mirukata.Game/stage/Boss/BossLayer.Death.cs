using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Tweening;
using Mirukata.Game.Board;
using Util.Sounds;

namespace Mirukata.Game.Stages;

public sealed partial class BossLayer
{
    /// <summary>Seconds the dissolve takes to burn the boss away.</summary>
    public const float DeathSeconds = 5f;

    /// <summary>
    /// The boss dies: it faces the player once more and burns away from the top behind a glowing line, while its
    /// shadow swells and fades under it. <paramref name="callback"/> is called when it has gone.
    /// </summary>
    public void DeadAnimation(Action callback)
    {
        var stage = Stage;
        if (stage.stageNum >= 0 && stage.stageNum < bossfronts.Count) bossImage.Sprite = bossfronts[stage.stageNum];
        BoardSound.Play(SE._23_bossDead);
        var material = new Material(DeadMaterial);
        material.SetFloat("_TransmissionLine", 0.2f);
        material.SetFloat("_Height", -0.2f);
        bossImage.Material = material;
        bossImage.GetComponent<Mirukata.Engine.Animation.Animator>()?.SetTrigger("Dead");
        shadow.Transform.SetParent(Transform, true);
        shadow.SetTrigger("scale");
        Tweens.Value(0f, 1f, DeathSeconds, v => material.SetFloat("_TransmissionLine", 0.2f + v + 0.1f))
            .SetTarget(bossImage).OnComplete(callback);
    }
}

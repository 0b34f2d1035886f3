using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Mirukata.Game.Stages;

namespace Mirukata.Game.Board;

/// <summary>What the stage scene provides for the weapons, the laser gun and the boss.</summary>
public sealed partial class Holder_stage
{
    /// <summary>The resource path of the boss pictures: "{path}{area}_0" faces the player, "{path}{area}_1" is in profile.</summary>
    public const string BossPath = "Images/Stage/Boss/boss";

    public Prefab? PachinkoAnime;
    public Prefab? BatAnime;
    public Prefab? PistolAnime;
    public Prefab? MachineGunAnime;
    public Prefab? BombAnime;

    /// <summary>The boss's special death animations, by the area that has one (index 0: area 2's).</summary>
    public List<Prefab> BossDeadAnimation = new();

    private Sprite? _bossFront;
    private Sprite? _bossSide;

    public Prefab? GetPachinko() => PachinkoAnime;
    public Prefab? GetBat() => BatAnime;
    public Prefab? GetPistol() => PistolAnime;
    public Prefab? GetMachineGun() => MachineGunAnime;
    public Prefab? GetBomb() => BombAnime;

    public Prefab GetBossDeadAnimation(int i) => BossDeadAnimation[i];

    /// <summary>The boss of the stage's area facing the player, loaded once.</summary>
    public Sprite? GetBossFront() => _bossFront ??= LoadBoss("_0");

    /// <summary>The boss of the stage's area in profile, loaded once.</summary>
    public Sprite? GetBossSide() => _bossSide ??= LoadBoss("_1");

    private Sprite? LoadBoss(string pose)
    {
        int area = GameObject.Scene.Services.Get<StageController>().stageNum + 1;
        return World.Resources.LoadSprite(string.Format("{0}{1}{2}", BossPath, area, pose));
    }
}

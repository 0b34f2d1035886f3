/*
 * Turns a sound effect's id into samples by picking the recipe that synthesises it. The interface,
 * jingle and weapon recipes share one path: they open a Sketch of fixed length, mix voices and
 * drums into its buffer, may add echo or room, and end with Finish, which sets the level and hands
 * back the buffer. Nothing is kept here between calls, so asking twice for an effect synthesises
 * it twice.
 */
using Util.Sounds;

namespace Mirukata.Game.Audio.Effects;

/// <summary>Which recipe makes which effect.</summary>
public static class EffectBook
{
    /// <summary>
    /// The four delete ids share one recipe and differ only in the combo number, which must stay
    /// within 1 to 4 because Delete uses it to index four root notes. Combo 3, for example, starts
    /// at MIDI note 88 and plays five chime notes. An id without an arm throws, so a new effect
    /// needs its line here.
    /// </summary>
    public static float[] Render(SE se, int rate) => se switch
    {
        SE._00_bat => WeaponEffects.Bat(rate),
        SE._01_ButtonPress => InterfaceEffects.ButtonPress(rate),
        SE._03_CellMoving => InterfaceEffects.CellMoving(rate),
        SE._04_delete => InterfaceEffects.Delete(rate, 1),
        SE._04_delete_2 => InterfaceEffects.Delete(rate, 2),
        SE._04_delete_3 => InterfaceEffects.Delete(rate, 3),
        SE._04_delete_4 => InterfaceEffects.Delete(rate, 4),
        SE._05_Explosion => WeaponEffects.Explosion(rate),
        SE._06_LaserGun => WeaponEffects.Laser(rate),
        SE._07_machineGun => WeaponEffects.MachineGun(rate),
        SE._08_pachinko => WeaponEffects.Slingshot(rate),
        SE._09_pistol => WeaponEffects.Pistol(rate),
        SE._10_AtherGameOver => JingleEffects.AfterGameOver(rate),
        SE._11_Clear => JingleEffects.Clear(rate),
        SE._12_Kuma => CreatureEffects.Kuma(rate),
        SE._13_Principal => CreatureEffects.Principal(rate),
        SE._14_Goal => InterfaceEffects.Goal(rate),
        SE._15_Score => InterfaceEffects.Score(rate),
        SE._16_faint1 => CreatureEffects.Faint(rate),
        SE._17_hit => WeaponEffects.Hit(rate),
        SE._18_aura1 => JingleEffects.Aura(rate),
        SE._19_condition => InterfaceEffects.Condition(rate),
        SE._20_drumroll1 => JingleEffects.SnareRoll(rate),
        SE._21_trumpet1 => JingleEffects.TrumpetFanfare(rate),
        SE._22_eatmeat1 => CreatureEffects.EatMeat(rate),
        SE._23_bossDead => CreatureEffects.BossDead(rate),
        SE._24_zombieAttack => CreatureEffects.ZombieAttack(rate),
        SE._25_shift => InterfaceEffects.Shift(rate),
        SE._27_trumpet1 => JingleEffects.TrumpetCharge(rate),
        SE._28_open36 => InterfaceEffects.Open(rate),
        SE._29_drumroll1 => JingleEffects.TimpaniRoll(rate),
        SE._30_mecha17 => WeaponEffects.Mecha(rate),
        SE._31_pi53 => InterfaceEffects.Pi(rate),
        SE._32_siren => JingleEffects.Siren(rate),
        SE._33_EnemyBoice => CreatureEffects.EnemyVoice(rate),
        SE._34_fate2 => JingleEffects.Fate(rate),
        SE._35_coin => InterfaceEffects.Coin(rate),
        _ => throw new ArgumentOutOfRangeException(nameof(se), se, "No recipe makes this effect."),
    };
}

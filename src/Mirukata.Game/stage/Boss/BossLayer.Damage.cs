using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.Tweening;

namespace Mirukata.Game.Stages;

public sealed partial class BossLayer
{
    /// <summary>The bar turns blue below this share of the hit points, and red below the next.</summary>
    public const float WoundedShare = 0.6f;
    public const float DyingShare = 0.3f;

    public static readonly Color WoundedColour = Color.FromBytes(34, 168, 244);
    public static readonly Color DyingColour = Color.FromBytes(173, 26, 106);

    /// <summary>
    /// A cleared zombie hits the boss: it reels, its hit points drop (a blow that takes the last of them wins the
    /// stage) and the bar follows, changing colour as it passes 60 % and 30 %. <paramref name="callback"/> is called
    /// once the blow is dealt, also when the boss had no hit points left.
    /// </summary>
    public IEnumerator GetDamage(int damage, Action callback)
    {
        yield return WaitForEndOfFrame.Instance;
        if (hp > 0)
        {
            bossImage.GetComponent<Mirukata.Engine.Animation.Animator>()?.SetTrigger("GetDamage");
            int before = hp;
            int after = hp - damage;
            if (after <= 0)
            {
                Stage.calc++;
                after = 0;
            }
            hp = after;
            float full = GetHpTotal();
            Tweens.ValueInt(before, after, 0.25f, v =>
            {
                HpCurrent.Content = v.ToString();
                float share = full > 0 ? v / full : 0f;
                if (share < WoundedShare && hpImage.FillAmount >= WoundedShare) hpImage.DoColor(WoundedColour, 0.2f);
                else if (share < DyingShare && hpImage.FillAmount >= DyingShare) hpImage.DoColor(DyingColour, 0.2f);
                hpImage.FillAmount = share;
            }).SetTarget(HpCurrent);
        }
        callback();
    }
}

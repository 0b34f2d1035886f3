namespace Mirukata.Game.Art;

public static partial class ArtNames
{
    /// <summary>
    /// The slingshot's shot (96 × 224): the pebble at the top with its speed streak trailing down to the item's
    /// cell; drawn pointing up and turned the way it is aimed.
    /// </summary>
    public const string WeaponPebble = "fx_pebble";

    /// <summary>The crack where a pebble or bullet hits (128): a burst of pale shards.</summary>
    public const string WeaponImpact = "fx_impact";

    /// <summary>The swoosh of a swing (256): a curved band of motion lines round the centre, for the bat and the spin.</summary>
    public const string WeaponSwoosh = "fx_swoosh";

    /// <summary>The flash at a gun's muzzle (128): a hot yellow star.</summary>
    public const string WeaponMuzzle = "fx_muzzle";

    /// <summary>A bullet's tracer (48 × 300), pointing up from its bottom end; stretched along the shot.</summary>
    public const string WeaponTracer = "fx_tracer";

    /// <summary>The machine gun's spray (384): tracers and flashes fanned all round the centre.</summary>
    public const string WeaponSpray = "fx_spray";

    /// <summary>The bomb's blast (320 each), in the order it plays: the flash, the fireball, the smoke ring, the last puffs.</summary>
    public static IReadOnlyList<string> WeaponBlast { get; } = ["fx_blast0", "fx_blast1", "fx_blast2", "fx_blast3"];

    /// <summary>The headmaster's last bell (area 2's boss death): a school bell ringing (256) and a note flying off it (64).</summary>
    public const string ChimeBell = "fx_chime_bell";
    public const string ChimeNote = "fx_chime_note";

    /// <summary>The ring round the laser button that fills as the gun charges (256), and its dark track under it.</summary>
    public const string LaserGaugeRing = "laser_gauge_ring";
    public const string LaserGaugeTrack = "laser_gauge_track";

    /// <summary>The round badge a count sits on, at an item button's corner (72).</summary>
    public const string CountBadge = "count_badge";
}

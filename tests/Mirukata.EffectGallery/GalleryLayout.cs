using System.Numerics;
using Mirukata.Engine;

namespace Mirukata.EffectGallery;

/// <summary>Where the gallery puts each effect (reference space, y up) and at which values, for the scene and its tests.</summary>
public static class GalleryLayout
{
    public const float CellSize = 280f;
    public const float ItemSize = 180f;

    /// <summary>The opaque card behind every cell, so what an effect takes away shows as card.</summary>
    public static readonly Color Card = Color.FromBytes(28, 26, 44);

    /// <summary>The death dissolve's tween value (0 to 1 over the five seconds) in each of the three cells.</summary>
    public static readonly float[] DissolveValues = [0.2f, 0.5f, 0.8f];
    public static readonly float[] CellColumns = [200f, 540f, 880f];
    public const float DissolveRow = 1500f;

    /// <summary>"_AnimeTime" of the swirl in each cell: untouched, and two moments of the suck-in.</summary>
    public static readonly float[] SwirlTimes = [0f, 20f, 45f];
    public const float SwirlRow = 1080f;

    /// <summary>Where the shine's band stands on the item buttons; the first button has no shine, for comparison.</summary>
    public static readonly float[] ShineLocations = [float.NaN, 0.3f, 0.5f, 0.7f];
    public static readonly float[] ItemColumns = [160f, 413f, 667f, 920f];
    public const float ShineRow = 690f;

    /// <summary>The button tint's "_Color" grey: plain (no material), normal and pressed.</summary>
    public static readonly byte[] ButtonGreys = [0, 128, 157];
    public const float ButtonRow = 360f;

    /// <summary>The backdrop's tiling and its scroll, as the loading screen's "normal" scroll: (−t, t) / speed.</summary>
    public static readonly Vector2 BackdropTiling = new(2f, 2f);
    public const float ScrollSpeed = 2f;

    /// <summary>A boss's line revealed character by character beneath the effects, once, from the first frame.</summary>
    public const string Speech = "よく来たな、人間ども。この町の夜はもう我らのものだ。おとなしく仲間になるがいい！";
    public const int SpeechMilliseconds = 60;
    public const float SpeechRow = 100f;

    /// <summary>The frames between which the gallery counts what the main thread allocates.</summary>
    public const int AllocationFromFrame = 120;
    public const int AllocationToFrame = 420;
}

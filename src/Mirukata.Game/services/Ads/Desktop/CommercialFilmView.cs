using System.Globalization;
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Device;

/// <summary>
/// Poses the commercial from the seconds played, each frame: every moment looks the same however it was reached,
/// and nothing moves on its own clock. It also keeps the countdown current and marks the close button once the
/// reward is earned.
/// </summary>
internal sealed class CommercialFilmView : Component
{
    /// <summary>What the film moves.</summary>
    internal sealed record Parts(
        RectTransform Town, RectTransform Boy, RectTransform Zombie, RectTransform[] Friends, RectTransform[] Shines, RectTransform Fall,
        RectTransform Armoury, RectTransform[] Crowd, RectTransform[] Weapons, RectTransform Blast,
        RectTransform Finale, RectTransform Logo, Image Flash, RectTransform Band, Text Caption);

    private const float Scene = CommercialFilm.SceneSeconds;

    // The moments of the film, in seconds.
    private const float ZombieIn = 0.3f, ZombieStops = 3.2f;
    private const float FriendsIn = 3.9f, FriendGap = 0.25f, FriendDrop = 0.35f;
    private const float Shine = 5.6f, Falls = 5.9f, Cheer = 6.3f;
    private const float WeaponsIn = 7.6f, WeaponGap = 0.18f, CrowdIn = 8.3f, CrowdStops = 9.6f;
    private const float BombThrown = 10.4f, Blast = 10.95f, FlashPeak = 11.15f, FlashGone = 11.7f;
    private const float LogoIn = 11.4f, LogoLands = 11.95f, Chord = 13.125f;

    private static readonly Vector2 BoyAt = new(-250, -120), ZombieFrom = new(760, -115), ZombieTo = new(170, -115);
    private static readonly Vector2 RingCentre = new(0, 180), CrowdCentre = new(0, -430);
    private const float Ring = 300f, FriendsY = 330f;
    // Low enough that the boy's and his friends' cut waists stay behind the town's walls at the top of a hop.
    private const float CheerHop = 36f;

    private MoviePlayback _playback = null!;
    private Parts _parts = null!;
    private Text _countdown = null!;
    private Text _note = null!;
    private Graphic _close = null!;
    private bool _earned;
    private int _shownSeconds = -1, _shownCaption = -1;

    public void Bind(MoviePlayback playback, Parts parts, Text countdown, Text note, Graphic close)
    {
        _playback = playback;
        _parts = parts;
        _countdown = countdown;
        _note = note;
        _close = close;
        Pose(0f);
    }

    /// <summary>The seconds left, counted up: 15 at the start, 0 only once the video has ended.</summary>
    internal static int WholeSecondsLeft(MoviePlayback playback) => (int)MathF.Ceiling(playback.Remaining);

    protected override void Update()
    {
        Pose(_playback.Elapsed);
        // Written only when the number changes: a new text every frame would be garbage every frame.
        int seconds = WholeSecondsLeft(_playback);
        if (seconds != _shownSeconds)
        {
            _shownSeconds = seconds;
            _countdown.Content = seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (_earned || !_playback.IsFinished) return;
        _earned = true;
        _note.Content = CommercialFilm.Earned;
        _note.Color = Theme.TextAccent;
        _close.Color = Theme.ButtonFace;
    }

    private void Pose(float s)
    {
        var p = _parts;
        int scene = Math.Clamp((int)(s / Scene), 0, 3);
        Show(p.Town, scene <= 1);
        Show(p.Armoury, scene == 2);
        Show(p.Finale, scene == 3);
        if (scene <= 1) PoseTown(p, s);
        else if (scene == 2) PoseArmoury(p, s);
        else PoseFinale(p, s);
        PoseCaption(p, s, scene);
        float flash = s < Blast ? 0f : s < FlashPeak ? Span(s, Blast, FlashPeak) : 1f - Span(s, FlashPeak, FlashGone);
        p.Flash.Color = Color.White.WithAlpha(Math.Clamp(flash, 0f, 1f) * 0.95f);
    }

    // The night town: the zombie creeps up on the boy, his three friends drop in, shine, and it falls.
    private static void PoseTown(Parts p, float s)
    {
        float walk = Easing.Evaluate(Ease.OutQuad, Span(s, ZombieIn, ZombieStops));
        float step = MathF.Abs(MathF.Sin(s * 6f)) * (walk < 1 ? 1 : 0.3f);
        p.Zombie.AnchoredPosition = Vector2.Lerp(ZombieFrom, ZombieTo, walk) + new Vector2(0, 24f * step);
        p.Zombie.LocalRotation = 6f * MathF.Sin(s * 6f);
        float falling = Span(s, Falls, Cheer);
        p.Zombie.LocalScale = new Vector3(1.1f * (1 - Easing.Evaluate(Ease.InBack, falling)));
        p.Zombie.LocalRotation += 300f * falling;

        float fright = s < Falls ? Span(s, ZombieIn, ZombieIn + 1f) : 0f;
        float hop = s >= Cheer ? MathF.Abs(MathF.Sin((s - Cheer) * 7f)) * CheerHop : 0f;
        p.Boy.AnchoredPosition = BoyAt + new Vector2(5f * fright * MathF.Sin(s * 45f), hop);

        for (int i = 0; i < p.Friends.Length; i++)
        {
            float drop = Easing.Evaluate(Ease.OutBack, Span(s, FriendsIn + i * FriendGap, FriendsIn + i * FriendGap + FriendDrop));
            var rest = new Vector2((i - 1) * 230f, FriendsY);
            p.Friends[i].AnchoredPosition = rest + new Vector2(0, 1300f * (1 - drop) + (s >= Cheer ? hop * 0.6f : 0f));
            Show(p.Friends[i], s >= FriendsIn + i * FriendGap);
            float shine = Span(s, Shine, Cheer);
            Show(p.Shines[i], shine is > 0 and < 1);
            p.Shines[i].LocalScale = new Vector3(1f + 0.15f * MathF.Sin(shine * MathF.PI));
        }

        float ring = Span(s, Falls, Falls + 0.7f);
        Show(p.Fall, ring is > 0 and < 1);
        p.Fall.AnchoredPosition = ZombieTo;
        p.Fall.LocalScale = new Vector3(0.2f + 1.2f * Easing.Evaluate(Ease.OutCubic, ring));
        p.Fall.GameObject.GetComponent<Image>()!.Color = Theme.TextAccent.WithAlpha(1 - ring);
    }

    // The armoury: the five weapons come round in a ring, a crowd shambles in, and the bomb is thrown into it.
    private static void PoseArmoury(Parts p, float s)
    {
        float turn = (s - 2 * Scene) * 24f;
        for (int i = 0; i < p.Weapons.Length; i++)
        {
            float pop = Easing.Evaluate(Ease.OutBack, Span(s, WeaponsIn + i * WeaponGap, WeaponsIn + i * WeaponGap + 0.3f));
            float angle = (90f - 72f * i + turn) * MathF.PI / 180f;
            var onRing = RingCentre + Ring * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            bool bomb = i == p.Weapons.Length - 1;
            float thrown = bomb ? Easing.Evaluate(Ease.InQuad, Span(s, BombThrown, Blast)) : 0f;
            p.Weapons[i].AnchoredPosition = Vector2.Lerp(onRing, CrowdCentre, thrown) + new Vector2(0, 260f * MathF.Sin(thrown * MathF.PI));
            p.Weapons[i].LocalScale = new Vector3(pop * (1 + 0.06f * MathF.Sin(s * 5f + i)));
            p.Weapons[i].LocalRotation = bomb ? -540f * thrown : 8f * MathF.Sin(s * 3f + i);
            Show(p.Weapons[i], s >= WeaponsIn + i * WeaponGap && !(bomb && s >= Blast));
        }
        float shamble = Easing.Evaluate(Ease.OutQuad, Span(s, CrowdIn, CrowdStops));
        for (int i = 0; i < p.Crowd.Length; i++)
        {
            var rest = CrowdCentre + new Vector2((i - 1) * 240f, i == 1 ? -40f : 0f);
            p.Crowd[i].AnchoredPosition = rest + new Vector2(0, -900f * (1 - shamble) + 16f * MathF.Abs(MathF.Sin(s * 5f + i)));
            p.Crowd[i].LocalRotation = 5f * MathF.Sin(s * 5f + i);
            Show(p.Crowd[i], s < Blast);
        }
        float blast = Span(s, Blast, 2 * Scene + Scene);
        Show(p.Blast, blast > 0);
        p.Blast.AnchoredPosition = CrowdCentre;
        p.Blast.LocalScale = new Vector3(0.3f + 1.7f * Easing.Evaluate(Ease.OutCubic, blast));
        p.Blast.GameObject.GetComponent<Image>()!.Color = Theme.MovieBlast.WithAlpha(1 - blast * 0.6f);
    }

    // The finale: the title drops in under the night sky and beats with the last chord.
    private static void PoseFinale(Parts p, float s)
    {
        float land = Easing.Evaluate(Ease.OutBack, Span(s, LogoIn, LogoLands));
        float punch = s >= Chord ? MathF.Exp(-(s - Chord) * 4f) * 0.08f : 0f;
        p.Logo.AnchoredPosition = new Vector2(0, Theme.MovieLogoY + 1300f * (1 - land));
        p.Logo.LocalScale = new Vector3(1f + punch + 0.015f * MathF.Sin(s * 3f));
    }

    private void PoseCaption(Parts p, float s, int scene)
    {
        if (scene != _shownCaption)
        {
            _shownCaption = scene;
            p.Caption.Content = CommercialFilm.Captions[scene];
        }
        float pop = Easing.Evaluate(Ease.OutBack, Span(s, scene * Scene + 0.2f, scene * Scene + 0.5f));
        p.Band.LocalScale = new Vector3(pop, pop, 1f);
    }

    /// <summary>How far <paramref name="s"/> is from <paramref name="from"/> to <paramref name="to"/>, from 0 to 1.</summary>
    private static float Span(float s, float from, float to) => Math.Clamp((s - from) / (to - from), 0f, 1f);

    private static void Show(RectTransform part, bool shown)
    {
        if (part.GameObject.ActiveSelf != shown) part.GameObject.SetActive(shown);
    }
}

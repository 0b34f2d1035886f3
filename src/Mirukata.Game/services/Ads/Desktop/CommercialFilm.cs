using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Audio;
using Mirukata.Engine.UI;
using Mirukata.Game.Art;
using Mirukata.Game.Audio.Film;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;
using Util.Sounds;

namespace Mirukata.Game.Device;

/// <summary>
/// The desktop's rewarded video: fifteen seconds that the game draws and scores itself, in four scenes of two bars
/// of its jingle each. A zombie creeps up on a boy in the night town; three friends line up and it falls; the five
/// weapons come round and the bomb clears a crowd; the title drops in with the game's call. Over it all, the
/// seconds left and the close button, which turns to the accent once the reward is earned.
/// </summary>
public sealed class CommercialFilm : IMovieFilm
{
    public const float DefaultLength = CommercialJingle.Seconds;
    public const float SceneSeconds = DefaultLength / 4;
    public const string WatchToEnd = "最後まで見ると ごほうびがもらえます";
    public const string Earned = "ごほうびを受け取れます";
    public const string CloseLabel = "×";
    public static IReadOnlyList<string> Captions { get; } =
        ["夜の町に ゾンビが！", "なかまを3人 そろえて…", "武器で いっきに 撃退！", "パズルで 町を とりもどせ！"];

    private readonly Task<AudioClip>? _score;
    private AudioClip? _clip;

    /// <param name="score">The jingle as the sound bank makes it; none plays the film without sound.</param>
    public CommercialFilm(Task<AudioClip>? score, float length = DefaultLength)
    {
        _score = score;
        Length = length;
    }

    public float Length { get; }

    /// <summary>Waits for the jingle, on the video service's worker: a film is ready only with its sound.</summary>
    public void Prepare() => _clip = _score?.GetAwaiter().GetResult();

    public void Build(RectTransform screen, MoviePlayback playback)
    {
        var resources = World.Current.Resources;
        var faces = HomeParts.Atlas(resources, ArtNames.FaceAtlas);
        var effects = HomeParts.Atlas(resources, ArtNames.EffectAtlas);
        var stages = HomeParts.Atlas(resources, ArtNames.StageBackgroundAtlas);
        var title = HomeParts.Atlas(resources, ArtNames.TitleAtlas);
        var root = Node.Create("Commercial", screen).Stretch();
        var picture = Node.Create("Picture", root).Stretch().With<RectMask2D>();

        var town = Node.Create("Town", picture).Stretch().Image(Color.White, stages.GetSprite(ArtNames.StageBackground(1)));
        Node.Create("Night", town).Stretch().Image(Theme.MovieNight);
        var boy = Sprite(town, "Boy", faces.GetSprite(ArtNames.HumanSprites(1)[0]), Theme.MovieFaceSize);
        var zombie = Sprite(town, "Zombie", faces.GetSprite(ArtNames.Zombie(1)), Theme.MovieFaceSize * 1.1f);
        Wall(town, "FrontWall", Theme.MovieFrontWallTop, Theme.MovieFrontWallHeight);
        var friends = Enumerable.Range(0, 3).Select(i => Sprite(town, $"Friend{i}", faces.GetSprite(ArtNames.HumanSprites(2)[0]), Theme.MovieFriendSize)).ToArray();
        var shines = friends.Select(f => Sprite(f, "Shine", faces.GetSprite(ArtNames.ShinyFrame), Theme.MovieFriendSize * 1.15f)).ToArray();
        Wall(town, "BackWall", Theme.MovieBackWallTop, Theme.MovieBackWallHeight);
        var fall = Sprite(town, "Fall", effects.GetSprite(ArtNames.ZombieEffect), Theme.MovieFaceSize * 1.6f);

        var armoury = Node.Create("Armoury", picture).Stretch().Image(Theme.MovieArmoury);
        var crowd = new[] { 3, 9, 14 }.Select((z, i) => Sprite(armoury, $"Crowd{i}", faces.GetSprite(ArtNames.Zombie(z)), Theme.MovieFriendSize)).ToArray();
        var weapons = ArtNames.ItemsByStockIndex.Select((item, i) => Sprite(armoury, ItemNames.Of(i), faces.GetSprite(item), Theme.MovieWeaponSize)).ToArray();
        var blast = Sprite(armoury, "Blast", effects.GetSprite(ArtNames.ZombieEffect), Theme.MovieFaceSize * 3f);

        var finale = Node.Create("Finale", picture).Stretch().Image(Color.White, title.GetSprite(ArtNames.TitleSky));
        var logo = Sprite(finale, "Logo", title.GetSprite(ArtNames.TitleLogo), Theme.MovieLogoSize);

        var flash = Node.Create("Flash", picture).Stretch().Image(Color.White.WithAlpha(0f), null, false, out var flashImage);
        var band = Node.Create("Caption", picture).Anchor(0.5f, 0.5f).Size(Theme.MovieCaptionSize.X, Theme.MovieCaptionSize.Y).At(0, Theme.MovieCaptionY)
            .Image(Theme.MovieCaptionBand);
        Node.Create("Text", band).Stretch(24, 24).Text(Captions[0], Theme.MovieCaptionTextSize, Theme.TextLight, TextAnchor.MiddleCenter, out var caption);

        var (countdown, note, close) = Header(root, playback);
        var view = root.GameObject.AddComponent<CommercialFilmView>();
        view.Bind(playback, new CommercialFilmView.Parts(
            town.Transform, boy, zombie, friends, shines, fall, armoury.Transform, crowd, weapons, blast,
            finale.Transform, logo, flashImage, band.Transform, caption), countdown, note, close);
        PlayScore(root);
    }

    // The strip along the top: the seconds left, what the reward asks, and the close button.
    private static (Text Countdown, Text Note, Graphic Close) Header(Node root, MoviePlayback playback)
    {
        var header = Node.Create("Header", root).Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1).Size(0, Theme.MovieHeaderHeight)
            .Image(Theme.MessagePanel.WithAlpha(0.85f));
        var badge = Node.Create("Badge", header).Anchor(0, 0.5f).Size(Theme.MovieCloseSize.X, Theme.MovieCloseSize.Y).At(Theme.Margin, 0)
            .Image(Theme.TextAccent);
        var face = Node.Create("Face", badge).Stretch(6, 6, 6, 6).Image(Theme.MessagePanel);
        Node.Create("Countdown", face).Stretch()
            .Text(CommercialFilmView.WholeSecondsLeft(playback).ToString(System.Globalization.CultureInfo.InvariantCulture),
                Theme.MovieCountdownSize, Theme.TextLight, TextAnchor.MiddleCenter, out var countdown);
        Node.Create("Note", header).Stretch(Theme.Margin * 2 + Theme.MovieCloseSize.X, Theme.Margin * 2 + Theme.MovieCloseSize.X)
            .Text(WatchToEnd, Theme.SmallSize, Theme.TextMuted, TextAnchor.MiddleCenter, out var note);
        var corner = Node.Create("CloseArea", header).Anchor(1f, 0.5f).Size(Theme.MovieCloseSize.X, Theme.MovieCloseSize.Y).At(-Theme.Margin, 0);
        var button = Overlay.Button(corner, "Close", CloseLabel, Theme.ButtonDecline, Theme.MovieCloseSize, Vector2.Zero, playback.Close, Theme.TitleSize);
        return (countdown, note, button.TargetGraphic!);
    }

    private void PlayScore(Node root)
    {
        if (_clip == null) return;
        var source = root.GameObject.AddComponent<AudioSource>();
        source.Clip = _clip;
        source.Loop = false;
        source.Volume = SoundManager.Instance?.BGMVolume ?? 1f;
        source.Play();
    }

    // A block wall across the town, drawn over what was made before it: the figures' flat-cut waists hide behind it.
    private static void Wall(Node town, string name, float top, float height)
    {
        var wall = Node.Create(name, town).Anchors(new Vector2(0, 0.5f), new Vector2(1, 0.5f)).Pivot(0.5f, 1f).Size(0, height).At(0, top)
            .Image(Theme.MovieWall);
        Node.Create("Coping", wall).Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(0.5f, 1f).Size(0, Theme.MovieWallCopingHeight)
            .Image(Theme.MovieWallCoping);
        // The joints between its blocks, so it reads as a wall rather than a band.
        float half = Theme.MovieWallSpan / 2;
        for (float x = -half + Theme.MovieWallBlock / 2; x < half; x += Theme.MovieWallBlock)
            Node.Create("Joint", wall).Anchor(0.5f, 1f).Size(Theme.MovieWallJointWidth, height - Theme.MovieWallCopingHeight)
                .At(x, -Theme.MovieWallCopingHeight).Image(Theme.MovieWallJoint);
    }

    private static RectTransform Sprite(Node parent, string name, Mirukata.Engine.Resources.Sprite? sprite, float size) =>
        Sprite(parent.Transform, name, sprite, size);

    private static RectTransform Sprite(RectTransform parent, string name, Mirukata.Engine.Resources.Sprite? sprite, float size)
    {
        var node = Node.Create(name, parent).Anchor(0.5f, 0.5f).Size(size, size).Image(Color.White, sprite, false, out var image);
        image.PreserveAspect = true;
        return node.Transform;
    }
}

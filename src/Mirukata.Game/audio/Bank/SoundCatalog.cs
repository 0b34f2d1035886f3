using Mirukata.Game.Audio.Effects;
using Mirukata.Game.Audio.Film;
using Mirukata.Game.Audio.Music;
using Util.Sounds;

namespace Mirukata.Game.Audio.Bank;

/// <summary>
/// Every clip the game has: one track per <see cref="BGM"/> member, one effect per <see cref="SE"/> member, and the
/// rewarded video's score.
/// </summary>
public static class SoundCatalog
{
    private static readonly Dictionary<string, Song> SongsByName = Songs.All.ToDictionary(s => s.Name, StringComparer.Ordinal);

    public static IReadOnlyList<ClipRecipe> Music { get; } = Enum.GetValues<BGM>().Select(For).ToArray();

    public static IReadOnlyList<ClipRecipe> Effects { get; } = Enum.GetValues<SE>().Select(For).ToArray();

    /// <summary>The rewarded video's score: played from its file like a track, on the video's own source.</summary>
    public static ClipRecipe Film { get; } =
        new(CommercialJingle.Name, SoundPaths.FilmFolder + CommercialJingle.Name, true, CommercialJingle.Render, Listed: false);

    public static IEnumerable<ClipRecipe> All => Effects.Concat(Music).Append(Film);

    public static ClipRecipe For(BGM bgm)
    {
        var name = bgm.ToString();
        var song = SongsByName[name];
        return new ClipRecipe(name, SoundPaths.MusicFolder + name, true, rate => SongRenderer.Render(song, rate));
    }

    public static ClipRecipe For(SE se)
    {
        var name = se.ToString();
        return new ClipRecipe(name, SoundPaths.EffectFolder + name, false, rate => EffectBook.Render(se, rate));
    }
}

/*
 * Holds the painted story sprites to what the story scene relies on: their size, how much of the
 * frame they cover, and whether the script uses them. The theories draw their cases from the
 * counts and lists in ArtNames, so a larger count there brings new cases without a change here.
 * Each case fetches its sprite through PaintedArt and measures it with Pixels, while StoryScript
 * supplies the lines that say which pictures are shown.
 */
using Mirukata.Game.Art;
using Mirukata.Game.Tests.Data;

namespace Mirukata.Game.Tests.Art;

/// <summary>The story's art: every name the story scene and the end credits load, at its size, and no picture painted for nothing.</summary>
public class StoryArtTests
{
    public static TheoryData<string, string, int, int> StorySprites()
    {
        var data = new TheoryData<string, string, int, int>();
        for (int area = 1; area <= ArtNames.StoryBackgrounds; area++) data.Add(ArtNames.StoryBackgroundAtlas, ArtNames.StoryBackground(area), 270, 480);
        for (int story = 1; story <= ArtNames.Stories; story++) data.Add(ArtNames.StoryTitleAtlas, ArtNames.StoryTitle(story), 600, 120);
        // The shared picture is checked here, under the one story whose atlas holds it, because
        // the per-atlas test below skips it by name.
        data.Add(ArtNames.StoryContent(ArtNames.StorySharedPictureStory), ArtNames.StorySharedPicture, 640, 480);
        data.Add(ArtNames.EndrollAtlas, ArtNames.EndrollBackground, 540, 960);
        return data;
    }

    [Theory]
    [MemberData(nameof(StorySprites))]
    public void Every_story_sprite_is_painted_at_its_size_and_covers_its_frame(string atlas, string name, int width, int height)
    {
        var sprite = PaintedArt.Sprite(atlas, name);

        Assert.Equal((width, height), (sprite.Width, sprite.Height));
        Assert.True(Pixels.OpaqueShare(sprite) >= 0.6, $"{name} leaves most of its frame empty");
    }

    public static TheoryData<int> Stories() => new(Enumerable.Range(1, ArtNames.Stories));

    [Theory]
    [MemberData(nameof(Stories))]
    public void A_story_atlas_holds_whole_pictures_that_its_own_lines_show(int story)
    {
        string atlas = ArtNames.StoryContent(story);
        // Field 3 names a line's picture, with or without a prefix ending in a slash. "a/b" gives
        // "b"; without a slash IndexOf returns -1, so the slice starts at 0 and keeps the whole
        // name.
        var shown = StoryScript.Lines(story)
            .Where(line => line[3].Length > 0)
            .Select(line => line[3][(line[3].IndexOf('/') + 1)..])
            .ToHashSet();

        Assert.True(PaintedArt.Library.IsOnDemand(atlas));
        foreach (var name in PaintedArt.Library.SpriteNames(atlas).Where(n => n != ArtNames.StorySharedPicture))
        {
            var sprite = PaintedArt.Sprite(atlas, name);
            Assert.Equal((640, 480), (sprite.Width, sprite.Height));
            // Compared after rounding to three decimals: a share of 0.9996 passes, 0.999 fails.
            Assert.Equal(1.0, Pixels.OpaqueShare(sprite), 3);
            Assert.True(shown.Contains(name), $"{name} is painted but story {story} never shows it");
        }
    }

    /// <summary>
    /// Starts at 1 because effect 0 means no overlay in the script; the last index is Count - 1.
    /// </summary>
    public static TheoryData<int> Effects() => new(Enumerable.Range(1, ArtNames.StoryEffects.Count - 1));

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_overlay_shows_something_and_leaves_the_picture_visible_through_it(int effect)
    {
        var sprite = PaintedArt.Sprite(ArtNames.StoryEffectAtlas, ArtNames.StoryEffects[effect]);
        var alphas = Enumerable.Range(0, sprite.Height).SelectMany(y => Enumerable.Range(0, sprite.Width).Select(x => (int)Pixels.At(sprite, x, y).A)).ToList();

        Assert.Equal((320, 240), (sprite.Width, sprite.Height));
        // The maximum catches a blank overlay, the average one that is too dense. A few fully
        // opaque pixels are fine as long as the rest stays thin.
        Assert.True(alphas.Max() >= 60, $"{sprite.Name} is all but invisible");
        Assert.True(alphas.Average() <= 160, $"{sprite.Name} hides the picture beneath");
    }
}

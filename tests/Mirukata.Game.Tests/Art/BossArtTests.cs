/*
 * Checks the painted boss art by comparing outlines: sprites become boolean masks, and
 * ShapeDifference gives the share in which two masks disagree. Bosses must differ from one another
 * and from their own other poses, while a shadow must stay close to its boss. Two further tests
 * hold the front pictures to the room on the boss layer and the resource paths to the atlas
 * sprites.
 */
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Resources;
using Mirukata.Game.Art;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Tests.Art;

/// <summary>Eight bosses a player must tell apart at a glance, in every pose, and each one's own shadow.</summary>
public class BossArtTests
{
    private static Sprite Boss(string name) => PaintedArt.Sprite(ArtNames.BossAtlas, name);

    public static TheoryData<int> Areas() => new(Enumerable.Range(1, ArtNames.Areas));

    /// <summary>
    /// Starting b after a yields each unordered pair once and never a boss with itself; 8 areas
    /// would give 28 pairs.
    /// </summary>
    public static TheoryData<int, int> AreaPairs()
    {
        var data = new TheoryData<int, int>();
        for (int a = 1; a <= ArtNames.Areas; a++)
            for (int b = a + 1; b <= ArtNames.Areas; b++) data.Add(a, b);
        return data;
    }

    [Theory]
    [MemberData(nameof(AreaPairs))]
    public void No_two_bosses_share_a_silhouette(int a, int b)
    {
        // The ground shadow every boss stands on is too faint to count as outline.
        double difference = Pixels.ShapeDifference(Pixels.Mask(Boss(ArtNames.BossFront(a))), Pixels.Mask(Boss(ArtNames.BossFront(b))));
        Assert.True(difference > 0.25, $"the bosses of areas {a} and {b} differ in only {difference:P0} of their outline");
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Every_pose_of_a_boss_is_its_own_picture(int area)
    {
        var front = Boss(ArtNames.BossFront(area));
        // The poses are measured against the front picture only, not against one another.
        foreach (var pose in new[] { ArtNames.BossSide(area), ArtNames.BossHurt(area), ArtNames.BossAttackPose(area) })
        {
            double shape = Pixels.ShapeDifference(Pixels.Mask(front), Pixels.Mask(Boss(pose)));
            Assert.True(shape > 0.08, $"{pose} has nearly the outline of the front picture ({shape:P0})");
        }
    }

    [Theory]
    [MemberData(nameof(Areas))]
    public void Each_shadow_is_the_outline_of_its_own_boss(int area)
    {
        var shadow = Pixels.Mask(PaintedArt.Sprite(ArtNames.BattleAtlas, ArtNames.BossShadow(area)));
        // Entry area - 1 belongs to the boss of that area. The masks are brought to the shadow's
        // size first, since the two pictures need not be painted at the same scale.
        var distances = Enumerable.Range(1, ArtNames.Areas)
            .Select(other => Pixels.ShapeDifference(shadow, Shrunk(Pixels.Mask(Boss(ArtNames.BossFront(other))), shadow.GetLength(0), shadow.GetLength(1))))
            .ToArray();

        Assert.True(distances[area - 1] < 0.25, $"boss_shadow{area} differs from its boss in {distances[area - 1]:P0} of its outline");
        // Being close is not enough: the nearest boss must be its own. IndexOf returns the first
        // minimum, so a tie with a lower area fails.
        Assert.Equal(area - 1, Array.IndexOf(distances, distances.Min()));
    }

    [Fact]
    public void A_boss_fills_the_layer_beside_the_narrowed_board_without_running_under_it()
    {
        // The boss layer narrows the board by 300 and takes the room it frees, inside the screen's margins.
        float room = 1080 - (Theme.BoardArea.X - 300) - 2 * Theme.Margin;
        foreach (int area in Enumerable.Range(1, ArtNames.Areas))
        {
            var front = Boss(ArtNames.BossFront(area));
            // Both ends are inclusive: a boss may use the full room but no less than 90% of it.
            Assert.InRange(front.Width, room * 0.9f, room);
        }
    }

    [Fact]
    public void The_boss_layer_finds_the_pictures_by_their_resource_path()
    {
        var cache = TempFolder.ForThisRun("art");
        using var host = new HeadlessHost(new() { DataDirectory = cache, CacheDirectory = cache });
        var resources = host.World.Resources;
        // Registration has to come before the first load, which finds the atlas through it.
        ArtRegistry.RegisterAll(resources, host.World.Paths.CacheDirectory);
        var bosses = resources.LoadAtlas(ArtNames.BossAtlas)!;

        for (int area = 1; area <= ArtNames.Areas; area++)
        {
            // Same compares references, so the path must lead to the very sprite the atlas holds.
            // Suffix _0 is the front and _1 the side.
            Assert.Same(bosses.GetSprite(ArtNames.BossFront(area)), resources.LoadSprite($"{ArtNames.BossResourcePath}{area}_0"));
            Assert.Same(bosses.GetSprite(ArtNames.BossSide(area)), resources.LoadSprite($"{ArtNames.BossResourcePath}{area}_1"));
        }
        // A path without a boss must give null instead of throwing.
        Assert.Null(resources.LoadSprite($"{ArtNames.BossResourcePath}9_0"));
    }

    /// <summary>
    /// Takes the nearest source cell without blending. Multiplying before the integer division
    /// keeps the index in range: from 300 to 100 columns, x = 99 reads column 297.
    /// </summary>
    private static bool[,] Shrunk(bool[,] mask, int width, int height)
    {
        var small = new bool[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
                small[x, y] = mask[x * mask.GetLength(0) / width, y * mask.GetLength(1) / height];
        return small;
    }
}

/*
 * Describes the look of the eight areas as data and ground-painting callbacks, which Paint in the
 * other part of the class turns into maps. Paint runs the ground callback first, then draws any
 * lanes, the flats, the path, the landmarks with the scatter, and last the air. One Random, seeded
 * from the area number, goes through all these steps, so a change in how many numbers an early
 * step draws moves everything placed later. Flats and Landmarks may be empty, but Scatter needs an
 * entry whenever ScatterCount is above zero. ScatterCount is a number of tries: props that find no
 * room are dropped.
 */
using SkiaSharp;

namespace Mirukata.Game.Art;

internal static partial class AreaMapPainter
{
    // Each area in the colours of its stage background. Properties rather than fields: the style list of the
    // other file may be built before this file's fields would be.

    /// <summary>Area 1, the town at dusk: lawns and lanes among houses, lamps, parked cars, a crossing and a square.</summary>
    private static AreaMapStyle Town => new(
        (canvas, random) =>
        {
            // Patchy has to come first, because its gradient fills the whole map and would cover
            // marks already there. It draws five random numbers a patch, so 200 for these 40,
            // before Speckle and the street grid take theirs. That grid, spaced 420 by 330, then
            // gives four lanes down the map (x near 210, 630, 1050 and 1470) and three across (y
            // near 165, 495 and 825).
            Patchy(canvas, random, new SKColor(0x4A, 0x3A, 0x5E), new SKColor(0x3A, 0x2C, 0x4A), new SKColor(0x3A, 0x5A, 0x4A), 40);
            // Each mark is a pair of short strokes leaning right, at size 5 about 5 and 4 pixels
            // tall and 2.5 thick. The fourth colour byte is alpha: 0x90 is 144 of 255, so the
            // ground shows through.
            Speckle(canvas, random, new SKColor(0x5A, 0x6A, 0x5A, 0x90), 500, 5);
        },
        Paving: new SKColor(0xE8, 0xC8, 0x9A), PavingEdge: new SKColor(0xA8, 0x7A, 0x5A),
        Flats: [MapProps.Plaza(new SKColor(0xB8, 0xA0, 0x90))],
        Landmarks: [],
        Scatter:
        [
            MapProps.House(new SKColor(0xE8, 0xD8, 0xC0), new SKColor(0xB8, 0x4A, 0x3A)),
            MapProps.House(new SKColor(0xC8, 0xD8, 0xE8), new SKColor(0x3A, 0x5A, 0x8A)),
            MapProps.House(new SKColor(0xF0, 0xE0, 0xA8), new SKColor(0x5A, 0x3A, 0x5A), 1.15f),
            MapProps.House(new SKColor(0xE0, 0xC8, 0xD8), new SKColor(0x6A, 0x4A, 0x3A), 1.1f),
            MapProps.House(new SKColor(0xE8, 0xD8, 0xC0), new SKColor(0x4A, 0x6A, 0x4A)),
            MapProps.House(new SKColor(0xD8, 0xC8, 0xE8), new SKColor(0xB8, 0x4A, 0x3A), 1.2f),
            MapProps.Tree(new SKColor(0x3A, 0x6A, 0x4A)),
            MapProps.Tree(new SKColor(0x4A, 0x7A, 0x4A), 0.8f),
            MapProps.Bush(new SKColor(0x2E, 0x5A, 0x40)),
            MapProps.Lamp(new SKColor(0xFF, 0xE0, 0x9A)),
            MapProps.Car(new SKColor(0xC8, 0x4A, 0x4A)),
            MapProps.Fence(new SKColor(0xE8, 0xE0, 0xD0)),
        ],
        ScatterCount: 150, BossGlow: new SKColor(0xE8, 0x5A, 0x7A),
        Lanes: random => StreetGrid(random, 420, 330));

    /// <summary>Area 2, the school: the schoolyard with its track, the school with the clock tower, cherry trees.</summary>
    private static AreaMapStyle School => new(
        (canvas, random) =>
        {
            // The first two colours are the top and bottom of the gradient, and the third is for
            // the patches, here green over brown.
            Patchy(canvas, random, new SKColor(0x8A, 0x6A, 0x5A), new SKColor(0x6A, 0x4E, 0x46), new SKColor(0x5A, 0x7A, 0x4A), 30);
            // Two random numbers go to each mark, so 800 here; with Patchy's 150 the school's
            // props are placed after 950 draws. Changing either count therefore rearranges the
            // whole map, not just its ground.
            Speckle(canvas, random, new SKColor(0x5A, 0x40, 0x3A, 0x70), 400, 4);
        },
        Paving: new SKColor(0xF2, 0xE2, 0xC8), PavingEdge: new SKColor(0xB0, 0x8A, 0x6A),
        Flats: [MapProps.Track()],
        Landmarks: [MapProps.School()],
        Scatter:
        [
            MapProps.CherryTree(), MapProps.CherryTree(1.2f), MapProps.Bench(),
            MapProps.Flowers(new SKColor(0xFF, 0xD0, 0x4A)), MapProps.Flowers(new SKColor(0xFF, 0x8A, 0xB8)),
            MapProps.Bush(new SKColor(0x4A, 0x7A, 0x4A)), MapProps.Fence(new SKColor(0xE8, 0xE0, 0xD0)),
        ],
        ScatterCount: 130, BossGlow: new SKColor(0xE8, 0x8A, 0x5A),
        Air: (canvas, random) => MapProps.Glimmers(canvas, random, new SKColor(0xFF, 0xB8, 0xD0), 60, Width, Height));

    /// <summary>Area 3, the park at night: lawns, ponds with the moon in them, round trees, swings, fireflies.</summary>
    private static AreaMapStyle Park => new(
        (canvas, random) =>
        {
            // Patches are ovals with radii from 40 to 120 across and 20 to 60 down, at 35 to 65
            // per cent strength. Fifty of them overlap freely, since the ground does not consult
            // the layout.
            Patchy(canvas, random, new SKColor(0x2E, 0x5A, 0x3E), new SKColor(0x1E, 0x40, 0x2E), new SKColor(0x3E, 0x6E, 0x46), 50);
            // The marks also fall where the path and ponds will be, which does no harm as those
            // are painted later.
            Speckle(canvas, random, new SKColor(0x4A, 0x7A, 0x4A, 0xA0), 700, 5);
        },
        Paving: new SKColor(0xD8, 0xC8, 0x98), PavingEdge: new SKColor(0x8A, 0x7A, 0x4A),
        Flats: [MapProps.Pond(), MapProps.Pond(0.7f)],
        Landmarks: [MapProps.Swings()],
        Scatter:
        [
            MapProps.Tree(new SKColor(0x2E, 0x6A, 0x46)), MapProps.Tree(new SKColor(0x3A, 0x7A, 0x4A), 1.25f),
            MapProps.Bush(new SKColor(0x2A, 0x5A, 0x3A)), MapProps.Bench(), MapProps.Lamp(new SKColor(0xF4, 0xF6, 0xDC)),
            MapProps.Flowers(new SKColor(0xFF, 0xE8, 0x8A)), MapProps.Rock(new SKColor(0x7A, 0x80, 0x7A)),
        ],
        ScatterCount: 150, BossGlow: new SKColor(0x9A, 0xE8, 0x5A),
        Air: (canvas, random) => MapProps.Glimmers(canvas, random, new SKColor(0xE8, 0xFF, 0x7A), 70, Width, Height));

    /// <summary>Area 4, the hospital: the wards with the red cross, car parks, ambulances, pale lamps.</summary>
    private static AreaMapStyle Hospital => new(
        (canvas, random) =>
        {
            // The ground is covered in part by the lanes painted straight after it: at spacings of
            // 800 and 480 there are two down the map and two across. They are reserved in the
            // layout before the flats are placed, so the car parks keep off them.
            Patchy(canvas, random, new SKColor(0x3A, 0x48, 0x5E), new SKColor(0x26, 0x32, 0x46), new SKColor(0x3A, 0x5A, 0x5A), 36);
            // Size 4 also sets the stroke, at half the size, so these marks are 2 pixels thick.
            Speckle(canvas, random, new SKColor(0x5A, 0x6A, 0x7A, 0x80), 350, 4);
        },
        Paving: new SKColor(0xD8, 0xE4, 0xEC), PavingEdge: new SKColor(0x7A, 0x8E, 0xA4),
        Flats: [MapProps.CarPark(), MapProps.CarPark()],
        Landmarks: [MapProps.Hospital()],
        Scatter:
        [
            MapProps.Ambulance(), MapProps.Car(new SKColor(0xE8, 0xE8, 0xE0)), MapProps.Car(new SKColor(0x5A, 0x6A, 0x8A)),
            MapProps.Tree(new SKColor(0x3A, 0x5A, 0x4A)), MapProps.Tree(new SKColor(0x3A, 0x5A, 0x4A), 1.2f),
            MapProps.Bush(new SKColor(0x2E, 0x4A, 0x3E)), MapProps.Bush(new SKColor(0x3A, 0x5A, 0x46)),
            MapProps.Lamp(new SKColor(0xD8, 0xF0, 0xFF)), MapProps.Bench(), MapProps.Flowers(new SKColor(0xE8, 0xF0, 0xFF)),
        ],
        ScatterCount: 120, BossGlow: new SKColor(0x5A, 0xE8, 0xB0),
        Lanes: random => StreetGrid(random, 800, 480));

    /// <summary>Area 5, the shopping mall: a tiled floor, rows of shops, a fountain, palms in pots.</summary>
    private static AreaMapStyle Mall => new(
        (canvas, random) =>
        {
            // This is the only random part of the mall's ground, 100 draws for 20 patches; the
            // tiles below use none, so their size can change without moving any props.
            Patchy(canvas, random, new SKColor(0x5A, 0x3E, 0x7A), new SKColor(0x3A, 0x26, 0x54), new SKColor(0x8A, 0x4A, 0x9A), 20);
            // The tiles are a faint white tint, so the gradient and patches still show through and
            // only every other square is lightened.
            using var tiles = Ink.Fill(Tones.Faded(ArtPalette.White, 0.06f));
            // Squares of 40 fit the 1600 by 960 map exactly, in 24 rows of 40. An even sum of row
            // and column picks the lighter ones: (0, 0) and (1, 1) are painted, (0, 1) is not,
            // which makes 480 in all.
            for (int row = 0; row * 40 < Height; row++)
                for (int col = 0; col * 40 < Width; col++)
                    if ((row + col) % 2 == 0) canvas.DrawRect(col * 40, row * 40, 40, 40, tiles);
        },
        Paving: new SKColor(0xFF, 0xD8, 0xEC), PavingEdge: new SKColor(0xC8, 0x7A, 0xB0),
        Flats: [MapProps.Plaza(new SKColor(0xC8, 0xB0, 0xD8))],
        Landmarks: [],
        Scatter:
        [
            MapProps.Shop(new SKColor(0xE8, 0x4A, 0x6A)), MapProps.Shop(new SKColor(0x3A, 0x8A, 0xE8)), MapProps.Shop(new SKColor(0xF7, 0xBF, 0x1E)),
            MapProps.Shop(new SKColor(0x1C, 0xB5, 0xB0)), MapProps.Planter(), MapProps.Planter(), MapProps.Bench(),
            MapProps.VendingMachine(new SKColor(0x3A, 0x6A, 0xC8)),
        ],
        ScatterCount: 130, BossGlow: new SKColor(0xFF, 0x5A, 0xB8));

    /// <summary>Area 6, the harbour: the boardwalk over the sea, boats, buoys, the container quay and the lighthouse.</summary>
    private static AreaMapStyle Harbour => new(
        (canvas, random) => MapProps.Sea(canvas, random, Width, Height),
        Paving: new SKColor(0xC8, 0x9A, 0x6A), PavingEdge: new SKColor(0x7A, 0x52, 0x36),
        Flats: [],
        Landmarks: [MapProps.Lighthouse(), MapProps.ContainerYard(), MapProps.ContainerYard()],
        Scatter:
        [
            MapProps.Boat(new SKColor(0xC8, 0x4A, 0x3A)), MapProps.Boat(new SKColor(0x3A, 0x7A, 0xC8)), MapProps.Boat(new SKColor(0xE8, 0xE8, 0xE0)),
            MapProps.Buoy(), MapProps.SeaRock(), MapProps.SeaRock(),
        ],
        ScatterCount: 55, BossGlow: new SKColor(0x4A, 0xC8, 0xE8));

    /// <summary>Area 7, the castle: dark earth with lava cracks, the keep, broken walls, graves, torches and dead woods.</summary>
    private static AreaMapStyle Castle => new(
        (canvas, random) =>
        {
            // The patches are redder than either end of the gradient, so they stand out from the
            // dark earth before any lava pool is placed.
            Patchy(canvas, random, new SKColor(0x3A, 0x1A, 0x26), new SKColor(0x22, 0x0C, 0x16), new SKColor(0x5A, 0x1E, 0x26), 40);
            // The marks are lighter than the gradient at both ends, which keeps them visible from
            // top to bottom.
            Speckle(canvas, random, new SKColor(0x5A, 0x2A, 0x34, 0x90), 300, 5);
        },
        Paving: new SKColor(0xB8, 0xA8, 0xB0), PavingEdge: new SKColor(0x5A, 0x4A, 0x56),
        Flats: [MapProps.LavaPool(), MapProps.LavaPool()],
        Landmarks: [MapProps.CastleKeep(), MapProps.RuinedWall(), MapProps.RuinedWall()],
        Scatter:
        [
            MapProps.DeadTree(), MapProps.Fir(new SKColor(0x1E, 0x2A, 0x26)), MapProps.Gravestone(), MapProps.Gravestone(),
            MapProps.Torch(), MapProps.Rock(new SKColor(0x5A, 0x3A, 0x44)),
        ],
        ScatterCount: 130, BossGlow: new SKColor(0xFF, 0x3A, 0x3A),
        Air: (canvas, random) => MapProps.Glimmers(canvas, random, new SKColor(0xFF, 0x8A, 0x3A), 40, Width, Height));

    /// <summary>Area 8, the abandoned factory: concrete, hazard bays, tanks, smokestacks, barrels, toxic spills.</summary>
    private static AreaMapStyle Factory => new(
        (canvas, random) =>
        {
            // The patches go under the seams, so the slab lines stay unbroken across them.
            Patchy(canvas, random, new SKColor(0x4A, 0x52, 0x48), new SKColor(0x2E, 0x34, 0x2E), new SKColor(0x3A, 0x5A, 0x34), 36);
            // One half-transparent paint serves both loops and is disposed when the callback ends.
            // Each line is drawn by its own call, so the colour is laid on twice where two seams
            // cross and the crossings come out darker.
            using var seams = Ink.Stroke(Tones.Faded(new SKColor(0x22, 0x26, 0x22), 0.5f), 1.5f);
            // Twenty lines, from x = 0 to 1520. The one at 0 lies half off the map, and the strict
            // comparison leaves none at the right edge.
            for (int x = 0; x < Width; x += 80) canvas.DrawLine(x, 0, x, Height, seams);
            // The same spacing of 80 makes the slabs square: twelve lines, from y = 0 to 880, with
            // the last row ending at the map's bottom edge.
            for (int y = 0; y < Height; y += 80) canvas.DrawLine(0, y, Width, y, seams);
        },
        Paving: new SKColor(0xE0, 0xD8, 0x9A), PavingEdge: new SKColor(0x8A, 0x80, 0x3A),
        Flats: [MapProps.HazardPad(), MapProps.ToxicPuddle(1.4f), MapProps.ToxicPuddle()],
        Landmarks: [MapProps.Smokestacks(), MapProps.Smokestacks(), MapProps.Tank(1.3f), MapProps.Tank()],
        Scatter:
        [
            MapProps.Barrel(), MapProps.Barrel(), MapProps.Barrel(), MapProps.Crate(new SKColor(0x9A, 0x6A, 0x3A)),
            MapProps.Crate(new SKColor(0x8A, 0x5A, 0x3A)), MapProps.Pipes(), MapProps.ToxicPuddle(0.6f), MapProps.Tank(0.7f),
        ],
        ScatterCount: 100, BossGlow: new SKColor(0x9A, 0xFF, 0x4A),
        Air: (canvas, random) => MapProps.Glimmers(canvas, random, new SKColor(0x9A, 0xFF, 0x4A), 30, Width, Height));
}

/*
 * Pins down the layout arithmetic of transforms: anchors, inherited translation, rotation and
 * scale, reparenting, stretching and sibling order. Expected numbers are worked out by hand in a
 * reference space of 1080 by 1920 units with y pointing up, whose centre is (540, 960). No test
 * steps a frame, so positions and sizes must be right as soon as a property is set.
 */
using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;

namespace Mirukata.Engine.Tests.Core;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Compares X and Y within a thousandth, since rotation leaves rounding errors, and ignores Z.
    /// </summary>
    private static void Near(Vector2 expected, Vector3 actual) =>
        Assert.True(Vector2.Distance(expected, new Vector2(actual.X, actual.Y)) < 1e-3f, $"expected {expected}, got {actual}");

    [Fact]
    public void A_root_with_centred_anchors_sits_at_the_centre_of_the_reference_space()
    {
        var root = new GameObject("canvas").Transform;
        Near(new Vector2(540, 960), root.Position);
        root.StretchToParent();
        Assert.Equal(new Vector2(1080, 1920), root.Size);
        Near(new Vector2(540, 960), root.Position);
    }

    [Fact]
    public void Children_follow_their_parents_translation_rotation_and_scale_with_y_up()
    {
        var parent = new GameObject("p").Transform;
        parent.LocalPosition = new Vector3(100, 200, 0);
        var child = new GameObject("c", parent).Transform;
        child.LocalPosition = new Vector3(0, 50, 0);
        Near(new Vector2(100, 250), child.Position);   // "50 units straight up"

        parent.LocalRotation = 90;
        // The offset (0, 50) turned by 90 degrees becomes (-50, 0), and 100 - 50 gives 50.
        Near(new Vector2(50, 200), child.Position);    // counter-clockwise: up turns to the left
        parent.LocalScale = new Vector3(2, 2, 1);
        // Scale doubles the turned offset to (-100, 0), and 100 - 100 gives 0.
        Near(new Vector2(0, 200), child.Position);

        // The setter must undo the parent's rotation and scale: the world offset (0, 100) from the
        // parent corresponds to a local (50, 0).
        child.Position = new Vector3(100, 300, 0);
        Near(new Vector2(100, 300), child.Position);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_unless_told_otherwise()
    {
        var a = new GameObject("a").Transform;
        a.LocalPosition = new Vector3(300, 300, 0);
        var b = new GameObject("b").Transform;
        b.LocalPosition = new Vector3(700, 900, 0);
        var item = new GameObject("item", a).Transform;
        item.LocalPosition = new Vector3(10, 10, 0);

        item.SetParent(b);
        Near(new Vector2(310, 310), item.Position);
        item.SetParent(a, worldPositionStays: false);   // keeps the local offset from b: (-390, -590)
        // The local offset is added to a's position: 300 - 390 = -90 and 300 - 590 = -290.
        Near(new Vector2(-90, -290), item.Position);
        // item is a child of a at this point, so the move would close a loop.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(item));
    }

    [Fact]
    public void Stretched_children_take_their_size_from_the_parent_with_margins()
    {
        var parent = new GameObject("p").Transform;
        parent.SizeDelta = new Vector2(400, 200);
        var child = new GameObject("c", parent).Transform;
        child.StretchToParent(left: 10, right: 30, bottom: 0, top: 20);
        // Margins are taken off the parent's size: 400 - 10 - 30 = 360 and 200 - 0 - 20 = 180.
        Assert.Equal(new Vector2(360, 180), child.Size);
        // Unequal margins shift the centre by half their difference: (10 - 30) / 2 = -10 across
        // and (0 - 20) / 2 = -10 up.
        Near(new Vector2(540 - 10, 960 - 10), child.Position);
        // The child spans 180 to each side of x = 530, so from 350 to 710: 709 is inside, and 721
        // below is outside.
        Assert.True(child.ContainsWorldPoint(new Vector2(540 - 10 + 179, 960)));
        Assert.False(child.ContainsWorldPoint(new Vector2(540 + 181, 960)));
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var p = new GameObject("p").Transform;
        var a = new GameObject("a", p).Transform;
        var b = new GameObject("b", p).Transform;
        var c = new GameObject("c", p).Transform;
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        // From a, b, c the first call gives c, a, b and the second c, b, a.
        Assert.Equal(new[] { "c", "b", "a" }, p.Children.Select(t => t.GameObject.Name));
        Assert.Equal(1, b.GetSiblingIndex());
    }
}

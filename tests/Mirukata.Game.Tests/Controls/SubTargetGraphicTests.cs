/*
 * Checks that the extra graphics listed in a button's SubTargetGraphics follow its state, either
 * by tint or by swapped sprite. Each test attaches its entries to a fresh button, drives the
 * button by pointer or property, and reads the result from the graphic: StateTint for colours,
 * OverrideSprite for sprites. The last test covers copying the button's own colours into the
 * entries.
 */
using Mirukata.Engine;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Controls;

public sealed class SubTargetGraphicTests : IDisposable
{
    private readonly ControlsBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// Each state has its own colour, so a tint taken from the wrong state cannot pass unnoticed.
    /// </summary>
    private static readonly ColorBlock SubColors = new(
        NormalColor: new Color(1f, 1f, 1f), HighlightedColor: new Color(0.9f, 0.9f, 1f),
        PressedColor: new Color(1f, 0f, 0f), DisabledColor: new Color(0.2f, 0.2f, 0.2f, 0.5f));

    [Fact]
    public void A_tinted_sub_graphic_follows_press_and_disable_at_once_and_turns_white_when_reset()
    {
        var button = _bed.Button("button", 100, 100);
        var label = _bed.Box("label", 0, 0, 100, 50, button.Transform).AddComponent<Text>();
        // No transition is set here, so the test relies on tinting being the default.
        button.SubTargetGraphics = [new SubTargetGraphic { TargetGraphic = label, colors = SubColors }];
        var at = button.Transform.WorldBounds().Center;

        _bed.Host.PointerDown(at);
        Assert.Equal(SubColors.PressedColor, label.StateTint);

        _bed.Host.PointerUp(at);
        // The tint is read right after the setter with no frame between, so the change cannot wait
        // for an update.
        button.Interactable = false;
        Assert.Equal(SubColors.DisabledColor, label.StateTint);

        // Disabling the component clears the tint to white and does not keep the disabled colour.
        button.Enabled = false;
        Assert.Equal(Color.White, label.StateTint);
    }

    [Fact]
    public void A_sprite_swapped_sub_graphic_shows_the_state_sprite_and_its_own_when_normal()
    {
        var pressed = ControlsBed.Picture("pressed", "#");
        var button = _bed.Button("button", 100, 100);
        var icon = _bed.Box("icon", 0, 0, 50, 50, button.Transform).AddComponent<Image>();
        button.SubTargetGraphics = [new SubTargetGraphic
        {
            // Only the pressed state has a sprite of its own.
            transition = Transition.SpriteSwap, TargetGraphic = icon, spriteState = new SpriteState(null, pressed, null),
        }];
        var at = button.Transform.WorldBounds().Center;

        _bed.Host.PointerDown(at);
        Assert.Same(pressed, icon.OverrideSprite);

        _bed.Host.PointerUp(at);
        // Null means nothing is overridden, so the icon shows its own sprite again.
        Assert.Null(icon.OverrideSprite);
    }

    [Fact]
    public void Aligning_gives_every_sub_graphic_the_button_colours()
    {
        var button = _bed.Button("button", 100, 100);
        button.Colors = SubColors;
        // Neither entry has a TargetGraphic, so the copying must not depend on one.
        button.SubTargetGraphics = [new SubTargetGraphic(), new SubTargetGraphic()];

        button.AlignSubGraphiscsToMain();

        Assert.All(button.SubTargetGraphics, sub => Assert.Equal(SubColors, sub.colors));
    }
}

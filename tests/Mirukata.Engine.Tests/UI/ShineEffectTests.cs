/*
 * Checks the timing of ShineEffect and its hold on the image's material. A sweep takes Location
 * from 0 to 1 in Duration seconds, and LoopDelay seconds pass before the next one. While enabled,
 * the effect puts its own material on the image, and it gives the earlier one back when disabled.
 */
using Mirukata.Engine.Rendering;
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.UI;

public sealed class ShineEffectTests : IDisposable
{
    private readonly UiTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    private (Image Image, ShineEffect Shine) ShiningButton(Material? own = null)
    {
        var image = _bed.ImageBox("item", 0, 0, 100, 100);
        // Set before the shine is added, so that the effect finds the image's own material and can
        // give it back later.
        image.Material = own;
        var shine = image.AddComponent<ShineEffect>();
        shine.Duration = 1f;
        shine.LoopDelay = 2f;
        return (image, shine);
    }

    /// <summary>
    /// One second of sweep and two of pause make a cycle of 3 seconds, so 3.5 seconds is 0.5 into
    /// the second sweep.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]   // half-way across
    [InlineData(0.9f, 0.9f)]
    [InlineData(2.0f, 1f)]     // the pause after a sweep: the band waits past the picture
    [InlineData(3.5f, 0.5f)]   // half-way through the second sweep
    public void The_band_crosses_in_its_duration_then_waits_before_the_next_sweep(float seconds, float location)
    {
        var (image, shine) = ShiningButton();

        _bed.Host.StepFor(seconds);

        Assert.Equal(location, shine.Location, 2);
        Assert.Same(shine.Material, image.Material);
    }

    [Fact]
    public void A_single_sweep_stays_past_the_picture()
    {
        var (_, shine) = ShiningButton();
        shine.Loop = false;

        _bed.Host.StepFor(3.5f);

        // With looping on, 3.5 seconds would give 0.5, so 1 shows that no second sweep began.
        Assert.Equal(1f, shine.Location);
    }

    [Fact]
    public void Switching_the_shine_off_gives_the_image_its_own_material_back_and_on_again_restarts_the_sweep()
    {
        var own = new Material(Shader.Tinted);
        var (image, shine) = ShiningButton(own);
        _bed.Host.StepFor(0.5f);

        shine.Enabled = false;
        Assert.Same(own, image.Material);

        shine.Enabled = true;
        Assert.Same(shine.Material, image.Material);
        Assert.Equal(0f, shine.Location);
    }

    [Fact]
    public void A_shine_held_still_keeps_the_location_it_is_given()
    {
        var (_, shine) = ShiningButton();
        shine.Playing = false;
        shine.Location = 0.4f;

        _bed.Host.StepFor(1f);

        Assert.Equal(0.4f, shine.Location);
    }
}

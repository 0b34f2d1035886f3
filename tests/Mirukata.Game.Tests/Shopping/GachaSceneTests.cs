/*
 * Plays the gacha on a ShopBed by tapping the shop's button and stepping the host through the
 * machine's animation. A draw settles the payment and the stored item at the tap, and the result
 * panel follows when the animation ends, so the asserts come in that order. The refusal tests
 * check that the balance, the item file and Drawn stay untouched when a draw cannot be paid or
 * counted.
 */
using Mirukata.Engine.Input;
using Mirukata.Game.Scenes;
using Mirukata.Game.Templates;

namespace Mirukata.Game.Tests.Shopping;

/// <summary>The gacha from the shop's button: the payment, the draw stored at once, the machine's animation, the result.</summary>
public sealed class GachaSceneTests
{
    private static WarningController Message => WarningController.Instance!;

    [Fact]
    public void A_draw_takes_150_Z_coins_stores_one_item_and_shows_it_once_the_machine_has_played_through()
    {
        using var bed = new ShopBed(300, "0,2,0,0,0\n0,0,0,0,0");
        var gacha = bed.Gacha;
        bed.Tap(bed.Shop.GachaBtn.GameObject);

        Assert.Equal(150, bed.Zcoin);
        // The draw is random, so the expected row is built from the item it gave: if item 1 was
        // drawn, 0,2,0,0,0 becomes 0,3,0,0,0.
        int item = gacha.Drawn!.Value;
        var held = new[] { 0, 2, 0, 0, 0 };
        held[item]++;
        Assert.Equal(string.Join(',', held), bed.HeldInFile);
        Assert.True(gacha.GachaAnimation.IsInState(Gacha.DrawingState));
        Assert.False(gacha.ResultPanel.ActiveSelf);

        // Stops 0.3 seconds short of the full draw, where the panel must still be hidden, and then
        // waits for it to appear.
        bed.Bed.Host.StepFor(GachaAnimations.DrawSeconds - 0.3f);
        Assert.False(gacha.ResultPanel.ActiveSelf, "the result waits for the whole draw");
        bed.Bed.StepUntil(() => gacha.ResultPanel.ActiveInHierarchy, 60, "the result panel");

        Assert.False(gacha.GachaAnimation.GameObject.ActiveSelf);
        Assert.Same(gacha.Items[item], gacha.Result.Sprite);
        Assert.Equal(ItemNames.Of(item) + "を手に入れた！", gacha.ResultText.Content);
        Assert.Equal($"所持数 {held[item]}", gacha.ResultHeld.Content);
        bed.Bed.Step();
        Assert.Equal(held[item].ToString(), bed.Shop.ItemText[item].Content);
        Assert.True(bed.Shop.GachaBtn.Interactable);

        bed.Tap(gacha.ResultPanel.Transform.Find("Panel")!.Find("OkButton")!.GameObject);
        Assert.False(gacha.ResultPanel.ActiveSelf);
        Assert.True(bed.Shop.GameObject.ActiveInHierarchy, "the shop is there again");
    }

    [Fact]
    public void A_tap_or_the_back_key_while_the_machine_draws_skips_to_the_capsule_bursting_open_and_leaves_the_shop_open()
    {
        using var bed = new ShopBed(300);
        var gacha = bed.Gacha;
        bed.Tap(bed.Shop.GachaBtn.GameObject);
        bed.Bed.Step(10);

        bed.Bed.Host.PressKey(Key.Escape);
        // The key jumps the animation to OpenAt or later, so at most the fraction 1 - OpenAt of
        // DrawSeconds is left to play; the tenth of a second added below gives the result time to
        // show.
        Assert.True(gacha.GachaAnimation.NormalizedTime >= Gacha.OpenAt);
        Assert.True(bed.Shop.GameObject.ActiveInHierarchy);
        bed.Bed.Host.StepFor((1 - Gacha.OpenAt) * GachaAnimations.DrawSeconds + 0.1f);
        Assert.True(gacha.ResultPanel.ActiveInHierarchy);

        // The back key closes the result first, then the shop.
        bed.Bed.Host.PressKey(Key.Escape);
        Assert.False(gacha.ResultPanel.ActiveSelf);
        Assert.True(bed.Shop.GameObject.ActiveInHierarchy);
        bed.Bed.Host.PressKey(Key.Escape);
        Assert.False(bed.Shop.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_draw_the_balance_no_longer_pays_when_its_button_is_pressed_is_refused_and_changes_nothing()
    {
        using var bed = new ShopBed(150);
        Assert.True(bed.Shop.GachaBtn.Interactable);
        // Lowered after the button was seen to be on, so the tap still gets through and the
        // refusal comes from the check made at the press.
        bed.Zcoin = 149;

        bed.Tap(bed.Shop.GachaBtn.GameObject);

        Assert.Equal(Gacha.NotEnoughZcoins, Message.warning.Content);
        Assert.Equal(149, bed.Zcoin);
        Assert.Equal("0,0,0,0,0", bed.HeldInFile);
        Assert.Null(bed.Gacha.Drawn);
        Assert.False(bed.Gacha.GachaAnimation.GameObject.ActiveSelf);
        Assert.False(bed.Shop.GachaBtn.Interactable);
    }

    [Fact]
    public void A_draw_is_refused_while_an_item_it_could_give_is_held_as_often_as_the_item_file_can_count()
    {
        // Item 3 already holds 2147483647, the largest int, so one more would not fit. The draw is
        // refused whichever item chance would have given, which keeps the outcome the same on
        // every run.
        using var bed = new ShopBed(300, "0,0,0,2147483647,0\n0,0,0,0,0");

        bed.Tap(bed.Shop.GachaBtn.GameObject);

        Assert.Equal(Gacha.TooManyHeld, Message.warning.Content);
        Assert.Equal(300, bed.Zcoin);
        Assert.Equal("0,0,0,2147483647,0", bed.HeldInFile);
        Assert.Null(bed.Gacha.Drawn);
    }
}

/*
 * Plays the garage's paint shop through the menu and checks that three things agree: the shop's
 * own labels and ticks, the style on the turntable car, and the stored profile. Most tests start
 * with OpenShop, which seeds money and ownership before the menu is built. Pick then only tries a
 * style on, and a click on the action button buys or equips it. Closing the shop or relaunching
 * shows which of those changes were kept.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Menu;

/// <summary>The garage's paint shop, played through the menu: trying on, buying, equipping, and what is kept.</summary>
public class PaintShopTests : MenuTestBase
{
    /// <summary>
    /// Looked up on each use and not held in a field, so a test that relaunches does not go on with
    /// the old shop. The menu has to be open first.
    /// </summary>
    private PaintShop Shop => Garage.paintShop!;

    /// <summary>
    /// What the car in view is wearing, tried on or chosen. CarStyles.Chosen reads the stored
    /// choice, and the two differ while an unbought swatch is tried on.
    /// </summary>
    private CarStyle OnTurntable => Showroom.allCars[Showroom.hangiCar]!.GetComponent<CarStyleView>()!.Worn;

    private static string Swatch(CarStylePart part, int index) =>
        (part == CarStylePart.Paint ? PaintShopBuilder.PaintStem : PaintShopBuilder.RimsStem) + index;

    /// <summary>Opens the menu on car n (owned) and the paint shop with a click.</summary>
    private void OpenShop(int car = 0, int money = 0)
    {
        // The profile is written before the menu opens, because the showroom picks its first car
        // from MyBestCar and the shop is offered only for an owned car.
        PlayerProfile.Money.Set(money);
        PlayerProfile.Owned(car).Set(1);
        PlayerProfile.MyBestCar.Set(car);
        OpenMenu();
        Click(CarPageBuilder.PaintShopButtonName);
        Host.RunSeconds(0.3f);
        Assert.True(Shop.IsOpen);
    }

    private void Pick(CarStylePart part, int index)
    {
        // The part's tab is clicked before its swatch, so a test can go back and forth between
        // paint and rims.
        Click(part == CarStylePart.Paint ? PaintShopBuilder.PaintTabName : PaintShopBuilder.RimsTabName);
        Click(Swatch(part, index));
    }

    [Fact]
    public void A_tapped_swatch_is_on_the_turntable_at_once_and_closing_the_shop_takes_it_off_again()
    {
        OpenShop(money: 5000);
        // The garage's side panel and the car arrows are away while the shop is open, so the
        // player cannot step to another car halfway through trying one on.
        Assert.False(Shown(Garage.garageSide));
        Assert.False(Shown(Showroom.nextCar));
        Assert.Equal("EQUIPPED", Shop.actionLabel!.text);

        Pick(CarStylePart.Paint, 7);
        Pick(CarStylePart.Rims, 3);
        // The two picks add up: choosing rims 3 leaves paint 7 on the car.
        Assert.Equal(new CarStyle(7, 3), OnTurntable);
        Assert.Equal("BUY", Shop.actionLabel.text);
        Assert.Equal("500", Shop.actionPrice!.text);
        Assert.Equal("DISH", Shop.choiceName!.text);
        // Trying on is free, so the 5000 is untouched until the action button is pressed.
        Assert.Equal(5000, PlayerProfile.Money.Get(0));

        Click(PaintShopBuilder.CloseName);
        Assert.False(Shop.IsOpen);
        Assert.Equal(CarStyle.Factory, OnTurntable);
        Assert.True(Shown(Garage.garageSide));
        Assert.True(Shown(Showroom.nextCar) && Shown(Showroom.previousCar));
        Assert.Equal(CarStyle.Factory, CarStyles.Chosen(0));
    }

    [Theory]
    // what is bought, on which car, for how many diamonds held; what it costs
    [InlineData(CarStylePart.Paint, 1, 0, 300, 300)]
    [InlineData(CarStylePart.Paint, 6, 3, 420, 420)]
    [InlineData(CarStylePart.Paint, 7, 0, 10_000, 900)]
    [InlineData(CarStylePart.Paint, 9, 8, 1500, 1500)]
    [InlineData(CarStylePart.Rims, 1, 0, 400, 400)]
    [InlineData(CarStylePart.Rims, 3, 2, 600, 600)]
    [InlineData(CarStylePart.Rims, 4, 8, int.MaxValue, 1200)]
    public void A_purchase_costs_its_price_and_is_worn_at_once(CarStylePart part, int index, int car, int money, int price)
    {
        OpenShop(car, money);
        Pick(part, index);
        // The price is plain digits: 1500 reads "1500", without a group separator.
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Shop.actionPrice!.text);

        Click(PaintShopBuilder.ActionName);
        // Several rows spend the balance down to exactly 0. The fallback of -1 keeps a missing key
        // from passing as that zero.
        Assert.Equal(money - price, PlayerProfile.Money.Get(-1));
        Assert.True(CarStyles.Owns(car, part, index));
        Assert.Equal(index, CarStyles.Chosen(car).Of(part));
        Assert.Equal("EQUIPPED", Shop.actionLabel!.text);
        // A tick marks what is owned, not what is worn: factory paint 0 keeps its tick after
        // another paint has been put on.
        Assert.True(Shop.paints[0].tick.gameObject.activeSelf);
        var swatch = (part == CarStylePart.Paint ? Shop.paints : Shop.rims)[index];
        Assert.True(swatch.tick.gameObject.activeSelf);
        Assert.False(swatch.priceTag.activeSelf);
        Assert.Equal((money - price).ToString(System.Globalization.CultureInfo.InvariantCulture), Garage.moneyText!.text);
    }

    [Theory]
    [InlineData(CarStylePart.Paint, 1, 299)]
    [InlineData(CarStylePart.Paint, 8, 899)]
    [InlineData(CarStylePart.Rims, 4, 0)]
    [InlineData(CarStylePart.Rims, 2, -5_000)] // a damaged balance counts as none
    public void A_purchase_the_diamonds_do_not_cover_is_refused_with_a_shake_and_the_refusal_cue(CarStylePart part, int index, int money)
    {
        OpenShop(money: money);
        Pick(part, index);
        // Counted just before the press, since the clicks that led here may have left cues of
        // their own sounding.
        int before = CuesSounding;
        Click(PaintShopBuilder.ActionName);

        Assert.False(CarStyles.Owns(0, part, index));
        // Reads the raw stored number. With -5000 it must still be -5000, so a refusal neither
        // charges the balance nor tidies it up.
        Assert.Equal(money, Host.Profile.GetInt("money"));
        Assert.Equal("no", TriggerOf(Shop.actionButton));
        Assert.Equal("no", TriggerOf(Garage.moneyContainer));
        Assert.True(CuesSounding > before);
        // still tried on, still for sale
        Assert.Equal(index, OnTurntable.Of(part));
        Assert.Equal("BUY", Shop.actionLabel!.text);
    }

    [Fact]
    public void What_is_bought_stays_owned_and_what_is_worn_stays_worn_across_a_relaunch()
    {
        OpenShop(money: 2000);
        Pick(CarStylePart.Paint, 3);
        Click(PaintShopBuilder.ActionName);
        Pick(CarStylePart.Rims, 2);
        Click(PaintShopBuilder.ActionName);
        // back to the factory paint: owned always, equipped with a press
        Pick(CarStylePart.Paint, 0);
        Assert.Equal("EQUIP", Shop.actionLabel!.text);
        Click(PaintShopBuilder.ActionName);
        // Two purchases were paid for, 2000 - 300 - 600 = 1100, and the press that put the factory
        // paint back on cost nothing.
        Assert.Equal(2000 - 300 - 600, PlayerProfile.Money.Get(0));

        Relaunch();
        OpenMenu();
        Assert.Equal(new CarStyle(0, 2), OnTurntable);
        Click(CarPageBuilder.PaintShopButtonName);
        Host.RunSeconds(0.3f);
        // Paint 3 is owned but not worn at this point, so its tick can only come from the stored
        // purchases.
        Assert.True(Shop.paints[3].tick.gameObject.activeSelf);
        Assert.False(Shop.paints[3].priceTag.activeSelf);
        Assert.True(Shop.paints[4].priceTag.activeSelf);
        Pick(CarStylePart.Paint, 3);
        Assert.Equal("EQUIP", Shop.actionLabel!.text);
        Click(PaintShopBuilder.ActionName);
        Assert.Equal(new CarStyle(3, 2), CarStyles.Chosen(0));
        // Equipping an owned paint after the relaunch is free as well: the balance is still 1100.
        Assert.Equal(1100, PlayerProfile.Money.Get(0));
    }

    [Fact]
    public void A_car_not_owned_has_no_way_into_the_shop()
    {
        OpenMenu();
        Assert.True(Shown(Garage.paintShopBtn));
        StepTo(1);
        Assert.False(Shown(Garage.paintShopBtn));
        // Called directly, past the hidden button, so the method itself has to refuse a car that
        // is not owned.
        Garage.OpenPaintShop();
        Assert.False(Shop.IsOpen);
    }

    [Fact]
    public void The_keys_walk_the_swatches_enter_tries_one_on_and_the_back_key_closes_the_shop()
    {
        OpenShop(money: 1000);
        Tap(Key.Tab);
        Assert.Equal(PaintShopBuilder.ActionName, Host.Ui.Focus.Focused?.name);
        Tap(Key.Up);
        Tap(Key.Up);
        string? first = Host.Ui.Focus.Focused?.name;
        // Only the stem is checked, so the test does not depend on which paint swatch the focus
        // lands on.
        Assert.StartsWith(PaintShopBuilder.PaintStem, first);
        Tap(Key.Right);
        Tap(Key.Enter);
        Assert.NotEqual(first, Host.Ui.Focus.Focused?.name);
        // Right has moved the focus off the first swatch, and Enter has tried on one that is not
        // the factory style.
        Assert.NotEqual(CarStyle.Factory, OnTurntable);

        Tap(Key.Escape);
        Assert.False(Shop.IsOpen);
        Assert.Equal(CarStyle.Factory, OnTurntable);
        // The back key is used up by closing the shop and does not go on to ask the game to quit.
        Assert.False(Host.Device.QuitRequested);
    }
}

/*
 * Plays the garage page of the real menu scene and checks what buying, upgrading and gifts do to
 * the stored profile and to the texts on screen. A test usually writes PlayerProfile first, calls
 * OpenMenu so the page draws from it, steps to a car and then presses a button or calls the page's
 * handler directly. The profile is the shared state: handlers read it at the moment of the press,
 * while texts change when the page redraws. Cars are counted from 0 in code and from 1 on screen.
 * The fallback passed to Get is often a value the test does not expect, so a key that was never
 * written fails the assertion.
 */
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Menu;

public class GarageTests : MenuTestBase
{
    /// <summary>
    /// Expected start values come from the catalogue rather than from literals, so retuning a car
    /// does not break the loop. The literals further down pin the first car as the page draws it.
    /// </summary>
    [Fact]
    public void A_fresh_profile_gets_every_cars_start_values_and_opens_on_the_first_car_owned()
    {
        OpenMenu();

        Assert.Equal(1, PlayerProfile.First.Get(0));
        Assert.Equal(1, PlayerProfile.Owned(0).Get(0));
        foreach (var car in CarCatalogue.Showroom)
        {
            int n = car.Number;
            // A fallback of -1 makes a start value that was never stored show up as a mismatch.
            Assert.Equal(car.FirstLaunch.Accel, PlayerProfile.Accel(n).Get(-1));
            Assert.Equal(car.FirstLaunch.Brake, PlayerProfile.Brake(n).Get(-1));
            Assert.Equal(car.FirstLaunch.Stabil, PlayerProfile.Stabil(n).Get(-1));
            Assert.Equal(car.FirstLaunch.Durabil, PlayerProfile.Durabil(n).Get(-1f));
        }
        Assert.Equal(0, Showroom.hangiCar);
        Assert.Equal("FURY", Garage.nameText!.text);
        // Index 0 reads as 1 of 9, so the page adds one to hangiCar for display.
        Assert.Equal("1/9", Garage.carNoText!.text);
        Assert.Equal("3", Garage.accelRank!.text);
        Assert.Equal(0.8f, Garage.durabilSlider!.value);
        Assert.True(Shown(Garage.nextToGameBtn));
        Assert.False(Shown(Garage.getCarBtn));
        Assert.False(Shown(Garage.lockedObje));
        Assert.Equal("0", Garage.moneyText!.text);
    }

    /// <summary>
    /// Guards the start values against being written again: the bought rank 4 would fall back to 3
    /// if the second launch treated the profile as fresh.
    /// </summary>
    [Fact]
    public void A_second_launch_keeps_what_the_player_bought()
    {
        OpenMenu();
        PlayerProfile.Money.Set(400);
        Garage.GetAccel();
        Assert.Equal(4, PlayerProfile.Accel(0).Get(0));

        // Relaunch keeps the stored profile, so this opening runs over values that already exist.
        Relaunch();
        OpenMenu();
        Assert.Equal(4, PlayerProfile.Accel(0).Get(0));
        // Zero diamonds must be a stored 0. A lost key would give -1 here.
        Assert.Equal(0, PlayerProfile.Money.Get(-1));
        Assert.Equal("4", Garage.accelRank!.text);
    }

    /// <summary>
    /// Tests both sides of the price. Going from rank 3 to 4 costs 400, so 399 is refused and 400
    /// is taken to exactly 0; the next step then shows 500.
    /// </summary>
    [Fact]
    public void An_upgrade_costs_its_price_and_is_refused_one_diamond_short()
    {
        PlayerProfile.Money.Set(399);
        OpenMenu();
        Assert.Equal("400", Garage.accelBill!.text);

        Garage.GetAccel();
        Assert.Equal(3, PlayerProfile.Accel(0).Get(0));
        Assert.Equal(399, PlayerProfile.Money.Get(0));
        Assert.Equal("no", TriggerOf(Garage.moneyContainer));
        Assert.True(CuesSounding > 0);

        // Set after the page was drawn and without a redraw, so the purchase below passes only if
        // the handler reads the balance from the profile.
        PlayerProfile.Money.Set(400);
        Garage.GetAccel();
        Assert.Equal(4, PlayerProfile.Accel(0).Get(0));
        Assert.Equal(0, PlayerProfile.Money.Get(-1));
        Assert.Equal("500", Garage.accelBill.text);
        Assert.Equal("0", Garage.moneyText!.text);
    }

    /// <summary>
    /// The balance is far above any price on the page, so a refusal here can come only from the
    /// full rank and not from a lack of diamonds.
    /// </summary>
    [Fact]
    public void The_last_car_is_full_everywhere_and_every_paid_upgrade_is_refused()
    {
        PlayerProfile.Money.Set(100_000);
        OpenMenu();
        StepTo(8);
        Assert.Equal("REDDISH", Garage.nameText!.text);
        Assert.Equal("9/9", Garage.carNoText!.text);
        Assert.All(new[] { Garage.accelBill!, Garage.brakeBill!, Garage.stabilBill! }, bill => Assert.Equal("FULL", bill.text));

        // Called directly because car 8 is not owned and its lock would stop a pointer click
        // before it reached the buttons.
        Garage.GetAccel();
        Garage.GetBrake();
        Garage.GetStabil();
        Assert.Equal(10, PlayerProfile.Accel(8).Get(0));
        Assert.Equal(10, PlayerProfile.Brake(8).Get(0));
        Assert.Equal(10, PlayerProfile.Stabil(8).Get(0));
        Assert.Equal(100_000, PlayerProfile.Money.Get(0));
        Assert.Equal("no", TriggerOf(Garage.getStabil));
        Assert.Equal("no", TriggerOf(Garage.moneyContainer));
    }

    /// <summary>
    /// The car is the zero-based index. The balance equals the price exactly, so the purchase must
    /// succeed with nothing to spare and leave 0.
    /// </summary>
    [Theory]
    [InlineData(1, 800)]
    [InlineData(2, 1800)]
    [InlineData(4, 5000)]
    [InlineData(8, 16200)]
    public void A_car_not_owned_shows_its_price_behind_the_lock_and_is_bought_for_it(int car, int price)
    {
        PlayerProfile.Money.Set(price);
        OpenMenu();
        StepTo(car);
        Assert.Equal(price.ToString(), Garage.carBill!.text);
        Assert.True(Shown(Garage.getCarBtn));
        Assert.True(Shown(Garage.lockedObje));
        Assert.False(Shown(Garage.nextToGameBtn));

        // A click by name goes through the pointer, so this also shows that the buy button can be
        // reached while the lock is up.
        Click(CarPageBuilder.GetCarName);
        Assert.Equal(1, PlayerProfile.Owned(car).Get(0));
        Assert.Equal(0, PlayerProfile.Money.Get(-1));
        Assert.False(Shown(Garage.getCarBtn));
        Assert.False(Shown(Garage.lockedObje));
        Assert.True(Shown(Garage.nextToGameBtn));
    }

    /// <summary>
    /// The balance would cover car 1's 500-diamond acceleration upgrade, so an unchanged balance
    /// and rank mean that the clicks were stopped by the lock and not by the price.
    /// </summary>
    [Fact]
    public void The_lock_keeps_the_pointer_off_a_locked_cars_upgrade_buttons()
    {
        PlayerProfile.Money.Set(10_000);
        OpenMenu();
        StepTo(1);
        var upgrades = new[] { Garage.getAccel!, Garage.getBrake!, Garage.getStabil!, Garage.freeAccel!, Garage.freeBrake!, Garage.freeStabil! };
        // A free offer takes the place of its paid button, so which buttons are up differs between
        // refreshes. Hidden ones are skipped.
        foreach (var b in upgrades)
            if (Shown(b)) Click(b);
        Assert.Equal(10_000, PlayerProfile.Money.Get(0));
        Assert.Equal(4, PlayerProfile.Accel(1).Get(0));
    }

    /// <summary>
    /// The best car moves up only when the bought index is greater than the stored one. With 2
    /// stored, buying 1 leaves 2; with 3 stored, buying 5 gives 5.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, -1)] // never written: the default 1 is not below 1, so nothing is stored
    [InlineData(-1, 2, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 5, 5)]
    public void Buying_a_car_raises_the_best_car_only_past_it(int storedBest, int bought, int bestAfter)
    {
        // A negative storedBest means the key is left unwritten, which is not the same as storing
        // a low number.
        if (storedBest >= 0) PlayerProfile.MyBestCar.Set(storedBest);
        PlayerProfile.Money.Set(100_000);
        OpenMenu();
        StepTo(bought);
        Garage.GetCar();
        Assert.Equal(bestAfter, PlayerProfile.MyBestCar.Get(-1));
        // Tells a value left alone from one never stored: with -1 and car 1 the key must still be
        // missing, with -1 and car 2 it must have been created.
        Assert.Equal(storedBest >= 0 || bestAfter >= 0, PlayerProfile.MyBestCar.Exists);
    }

    /// <summary>
    /// Car 1 costs 800, so 799 is the largest balance that must be refused. Both the button and the
    /// diamond counter play the "no" animation.
    /// </summary>
    [Fact]
    public void A_purchase_the_diamonds_do_not_cover_is_refused_and_the_diamonds_stay()
    {
        PlayerProfile.Money.Set(799);
        OpenMenu();
        StepTo(1);
        Click(CarPageBuilder.GetCarName);
        Assert.Equal(0, PlayerProfile.Owned(1).Get(0));
        Assert.Equal(799, PlayerProfile.Money.Get(0));
        Assert.Equal("no", TriggerOf(Garage.getCarBtn));
        Assert.Equal("no", TriggerOf(Garage.moneyContainer));
    }

    // a damaged or edited profile: a figure below 0 reads as 0; the largest is spent and paid into without wrapping round
    [Theory]
    [InlineData(-500, "0", 0)]
    [InlineData(int.MinValue, "0", 0)]
    [InlineData(int.MaxValue, "2147483647", int.MaxValue - 16200)]
    public void Any_stored_diamond_figure_is_shown_and_spent_without_overflow(int stored, string shown, int afterBuyingTheLastCar)
    {
        PlayerProfile.Money.Set(stored);
        OpenMenu();
        Assert.Equal(shown, Garage.moneyText!.text);
        StepTo(8);
        Garage.GetCar();
        Assert.Equal(afterBuyingTheLastCar, PlayerProfile.Money.Get(0));
        // The last car costs 16200, so of the three balances only int.MaxValue pays for it. The
        // negative ones count as 0 and leave it locked.
        Assert.Equal(stored == int.MaxValue, PlayerProfile.Owned(8).Get(0) == 1);

        // Adding 1000 here would pass int.MaxValue by 900 and wrap to a negative number. The gift
        // must stop at the maximum instead.
        PlayerProfile.Money.Set(int.MaxValue - 100);
        Garage.GiftDiamond1000();
        Assert.Equal(int.MaxValue, PlayerProfile.Money.Get(0));
        Assert.Equal("2147483647", Garage.moneyText.text);
    }

    /// <summary>
    /// A price is 100 times the next rank, with the rank held to the known range first: -5 counts
    /// as 0 and costs 100, 9 costs 1000, and int.MaxValue counts as full.
    /// </summary>
    [Theory]
    [InlineData(-5, "100")]
    [InlineData(int.MinValue, "100")]
    [InlineData(9, "1000")]
    [InlineData(int.MaxValue, "FULL")]
    public void A_damaged_level_is_priced_as_a_level_the_game_knows_and_a_refusal_stores_nothing(int level, string bill)
    {
        // Fifty is below the lowest price of 100, so the upgrade is refused at whatever level is
        // stored.
        PlayerProfile.Money.Set(50);
        OpenMenu();
        PlayerProfile.Accel(0).Set(level);
        // The level was changed behind the page's back, so the car has to be shown again before
        // its bill is read.
        Showroom.CarMenuCarAtama(0);
        Assert.Equal(bill, Garage.accelBill!.text);
        Garage.GetAccel();
        Assert.Equal(50, PlayerProfile.Money.Get(0));
        // Reads the raw key, so the check is on the stored number itself and not on what the
        // accessor makes of it.
        Assert.Equal(level, Host.Profile.GetInt("accel0"));
    }

    /// <summary>
    /// The request flag is checked after every press, so a request left pending by one press cannot
    /// go unnoticed behind the next.
    /// </summary>
    [Fact]
    public void A_free_upgrade_with_no_video_ready_grants_nothing()
    {
        OpenMenu();
        for (int i = 0; i < 3; i++)
        {
            Garage.GetFreeAbility();
            Assert.False(ReklamScript.Instance!.isFreeAbility);
        }
        Assert.Equal(3, PlayerProfile.Accel(0).Get(0));
        Assert.Equal(3, PlayerProfile.Brake(0).Get(0));
        Assert.Equal(3, PlayerProfile.Stabil(0).Get(0));
        Assert.True(CuesSounding > 0); // the click still sounds
    }

    /// <summary>
    /// Calls the reward handler directly, as if a video had finished. The offer number is 1 for
    /// acceleration, 2 for brake and 3 for stability, so 2 takes the brake from 10 to 11 while its
    /// bill stays FULL and the other rank stays put.
    /// </summary>
    [Fact]
    public void The_videos_reward_raises_the_offered_property_past_the_cap()
    {
        OpenMenu();
        StepTo(8);
        Garage.hangiFreeBtn = 2;
        Garage.GiftFreeAbility();
        Assert.Equal(11, PlayerProfile.Brake(8).Get(0));
        Assert.Equal("11", Garage.brakeRank!.text);
        Assert.Equal("FULL", Garage.brakeBill!.text);
        Assert.Equal(10, PlayerProfile.Accel(8).Get(0));
    }

    /// <summary>
    /// The offer varies from one refresh to the next, so the page is redrawn 60 times to meet every
    /// outcome: no offer, or one of the three properties.
    /// </summary>
    [Fact]
    public void Each_refresh_offers_at_most_one_free_upgrade_in_place_of_its_paid_button()
    {
        OpenMenu();
        var seen = new HashSet<int>();
        for (int i = 0; i < 60; i++)
        {
            int before = Garage.hangiFreeBtn;
            Showroom.CarMenuCarAtama(0);
            var free = new[] { Garage.freeAccel!, Garage.freeBrake!, Garage.freeStabil! };
            var paid = new[] { Garage.getAccel!, Garage.getBrake!, Garage.getStabil! };
            // Gives -1 when no free button is up. No k equals -1, so the loop below then expects
            // all three paid buttons.
            int offered = Array.FindIndex(free, b => b.gameObject.activeSelf);
            for (int k = 0; k < 3; k++) Assert.Equal(k != offered, paid[k].gameObject.activeSelf);
            Assert.True(Array.FindAll(free, b => b.gameObject.activeSelf).Length <= 1);
            if (offered >= 0) Assert.Equal(offered + 1, Garage.hangiFreeBtn);
            else Assert.Equal(before, Garage.hangiFreeBtn); // no offer this time: the last one is remembered
            seen.Add(offered);
        }
        // A HashSet promises no order, so the outcomes are sorted before they are compared.
        Assert.Equal(new[] { -1, 0, 1, 2 }, seen.OrderBy(x => x));
    }
}

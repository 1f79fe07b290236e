using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// What diamonds buy in the garage: a level of engine, brake or stability (refused at the cap or when
/// the diamonds fall short), the car on show, and the free upgrade a rewarded video pays for. Every
/// purchase compares its price with the stored diamonds first, so they never go below 0; what is paid in
/// stops at the largest number instead of wrapping round.
/// </summary>
public sealed partial class CarMenu
{
    private const string Yes = "yes", No = "no";

    public void GetAccel() => BuyLevel(1, getAccel);

    public void GetBrake() => BuyLevel(2, getBrake);

    public void GetStabil() => BuyLevel(3, getStabil);

    public void GetCar()
    {
        int i = CarOnShow;
        int price = CarPrice(i);
        int money = PlayerProfile.Money.Get(0);
        var button = getCarBtn?.GetComponent<Animator>();
        if (money < price)
        {
            Refuse(button);
            return;
        }
        SesObje.Instance?.SatinalmaSesi();
        button?.SetTrigger(Yes);
        PlayerProfile.Money.Set(money - price);
        PlayerProfile.Owned(i).Set(1);
        if (PlayerProfile.MyBestCar.Get(1) < i) PlayerProfile.MyBestCar.Set(i);
        AbilityAta(i);
    }

    /// <summary>Starts a rewarded video for the free offer; the reward arrives through <see cref="GiftFreeAbility"/>.</summary>
    public void GetFreeAbility()
    {
        SesObje.Instance?.TiklamaSesi();
        var ads = ReklamScript.Instance;
        if (ads == null) return;
        ads.isFreeAbility = true;
        ads.ShowRewardedAd();
    }

    /// <summary>The video's reward: one level of the offered property, past the paid cap too.</summary>
    public void GiftFreeAbility()
    {
        int car = CarOnShow;
        if (hangiFreeBtn is >= 1 and <= 3) LevelKey(hangiFreeBtn, car).Add(1, car);
        SesObje.Instance?.UpgradeSesi();
        AbilityAta(car);
    }

    public void VideoFreeMoney() => SesObje.Instance?.TiklamaSesi();

    public void GiftDiamond500() => GiftDiamonds(500);

    public void GiftDiamond1000() => GiftDiamonds(1000);

    private void GiftDiamonds(int amount)
    {
        SesObje.Instance?.GiftDiamondSesi();
        PlayerProfile.Money.Add(amount, 0);
        ShowMoney();
    }

    private void BuyLevel(int property, Button? paid)
    {
        int car = CarOnShow;
        var key = LevelKey(property, car);
        int level = key.Get(car);
        int money = PlayerProfile.Money.Get(0);
        var button = paid?.GetComponent<Animator>();
        if (level >= MaxPaidLevel || money < UpgradePrice(level))
        {
            Refuse(button);
            return;
        }
        button?.SetTrigger(Yes);
        SesObje.Instance?.UpgradeSesi();
        PlayerProfile.Money.Set(money - UpgradePrice(level));
        key.Set(level + 1);
        AbilityAta(car);
    }

    private void Refuse(Animator? button)
    {
        button?.SetTrigger(No);
        moneyContainer?.SetTrigger(No);
        SesObje.Instance?.NoTiklamaSesi();
    }

    private static int CarOnShow => CarContainer.Instance?.hangiCar ?? 0;

    /// <summary>The stored level of a property of a car: 1 engine, 2 brake, 3 stability.</summary>
    private static IntKey LevelKey(int property, int car) => property switch
    {
        1 => PlayerProfile.Accel(car),
        2 => PlayerProfile.Brake(car),
        _ => PlayerProfile.Stabil(car),
    };
}

using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Ads;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The garage panel of the car on show: its name and place in the list, its engine, brake and stability
/// levels with the price of the next upgrade, its durability, the diamonds, and either the way on to the
/// game modes (owned) or the car's price and buy button. On the very first launch it writes every car's
/// start values. This file fills the panel; the purchases have a file of their own.
/// </summary>
public sealed partial class CarMenu : Behaviour
{
    /// <summary>Paid upgrades stop at this level.</summary>
    public const int MaxPaidLevel = 10;

    public static CarMenu? Instance
    {
        get => InstanceSlot<CarMenu>.Value;
        private set => InstanceSlot<CarMenu>.Value = value;
    }

    public Slider? accelSlider, brakeSlider, stabilSlider, durabilSlider;
    public Text? accelRank, brakeRank, stabilRank;
    public Text? accelBill, brakeBill, stabilBill, carBill;
    public Text? nameText, carNoText, moneyText;

    public GameObject? nextToGameBtn, getCarBtn, lockedObje;
    public Button? getAccel, getBrake, getStabil;
    public Button? freeAccel, freeBrake, freeStabil;
    public Animator? moneyContainer;

    /// <summary>The stored keys of the car on show.</summary>
    public string accelKey = "", brakeKey = "", stabilKey = "", durabilKey = "";

    /// <summary>Which property the free offer is for: 1 engine, 2 brake, 3 stability; 0 before the first offer.</summary>
    public int hangiFreeBtn;

    protected override void Awake()
    {
        if (InstanceSlot<CarMenu>.TryClaim(this)) AdRewardReceivers.Set(AdReward.FreeAbility, this, GiftFreeAbility);
        else Destroy(gameObject);
        FirstAbility();
    }

    /// <summary>Fills the panel for car i.</summary>
    public void AbilityAta(int i)
    {
        accelKey = PlayerProfile.Accel(i).Name;
        brakeKey = PlayerProfile.Brake(i).Name;
        stabilKey = PlayerProfile.Stabil(i).Name;
        durabilKey = PlayerProfile.Durabil(i).Name;

        ShowLevel(PlayerProfile.Accel(i).Get(i), accelSlider, accelRank);
        ShowLevel(PlayerProfile.Brake(i).Get(i), brakeSlider, brakeRank);
        ShowLevel(PlayerProfile.Stabil(i).Get(i), stabilSlider, stabilRank);
        if (durabilSlider != null) durabilSlider.value = PlayerProfile.Durabil(i).Get(i);

        BillAta(i);
        CarSeninMi(i);
        RandomFreeAbility();

        var showroom = CarContainer.Instance;
        var names = showroom?.nameArrayList;
        if (nameText != null && names != null && (uint)i < (uint)names.Length) nameText.text = names[i];
        if (carNoText != null && showroom != null)
            carNoText.text = IntText.Of(showroom.hangiCar + 1) + "/" + IntText.Of(showroom.allCarCount);
    }

    /// <summary>What the next upgrade from this level costs: 100 × (level + 1) below the cap.</summary>
    public static int UpgradePrice(int level) => 100 * (Math.Max(level, 0) + 1);

    /// <summary>What car i costs: (i + 1)² × 200.</summary>
    public static int CarPrice(int i) => CarCatalogue.Get(i).Price;

    private static void ShowLevel(int level, Slider? slider, Text? rank)
    {
        if (slider != null) slider.value = level;
        if (rank != null) rank.text = IntText.Of(level);
    }

    private void FirstAbility() => FirstLaunchValues.WriteOnFirstLaunch();

    private void BillAta(int i)
    {
        Bill(accelBill, PlayerProfile.Accel(i).Get(i));
        Bill(brakeBill, PlayerProfile.Brake(i).Get(i));
        Bill(stabilBill, PlayerProfile.Stabil(i).Get(i));
        if (carBill != null) carBill.text = IntText.Of(CarPrice(i));
        ShowMoney();
    }

    private static void Bill(Text? label, int level)
    {
        if (label == null) return;
        // "FULL" reads the same in every language
        label.text = level >= MaxPaidLevel ? TextCatalogue.Get(TextId.GarageFull, SystemLanguage.English) : IntText.Of(UpgradePrice(level));
    }

    /// <summary>Writes the stored diamonds into the diamonds display.</summary>
    public void ShowMoney()
    {
        if (moneyText != null) moneyText.text = IntText.Of(PlayerProfile.Money.Get(0));
    }

    private void CarSeninMi(int i)
    {
        bool owned = PlayerProfile.Owned(i).Get(0) == 1;
        nextToGameBtn?.SetActive(owned);
        getCarBtn?.SetActive(!owned);
        lockedObje?.SetActive(!owned);
    }

    private void RandomFreeAbility()
    {
        Show(getAccel, true);
        Show(getBrake, true);
        Show(getStabil, true);
        Show(freeAccel, false);
        Show(freeBrake, false);
        Show(freeStabil, false);
        switch (Rng.Shared.Range(0, 4))
        {
            case 0:
                Offer(getAccel, freeAccel);
                hangiFreeBtn = 1;
                break;
            case 1:
                Offer(getBrake, freeBrake);
                hangiFreeBtn = 2;
                break;
            case 2:
                Offer(getStabil, freeStabil);
                hangiFreeBtn = 3;
                break;
        }
    }

    private static void Offer(Button? paid, Button? free)
    {
        Show(paid, false);
        Show(free, true);
    }

    private static void Show(Button? b, bool on) => b?.gameObject.SetActive(on);
}

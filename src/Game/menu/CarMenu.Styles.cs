using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The paint shop's side of the garage: the button that opens it (for a car owned), the panel it lays
/// over the garage, and what it sells. A paint or rim style is bought as the other purchases are: its
/// price against the stored diamonds first, refused with a shake when they fall short, and the diamonds
/// taken through their saturating sum, so they never go below 0. A purchase is worn at once.
/// </summary>
public sealed partial class CarMenu
{
    public PaintShop? paintShop;
    public GameObject? paintShopBtn;
    /// <summary>What the paint shop takes the place of while it is open: the garage panel and the main buttons.</summary>
    public GameObject? garageSide;

    public void OpenPaintShop()
    {
        int car = CarOnShow;
        if (paintShop == null || PlayerProfile.Owned(car).Get(0) != 1) return;
        SesObje.Instance?.TiklamaSesi();
        garageSide?.SetActive(false);
        ShowArrows(false);
        paintShop.Open(car);
    }

    public void ClosePaintShop()
    {
        if (paintShop == null || !paintShop.IsOpen) return;
        SesObje.Instance?.TiklamaSesi();
        paintShop.Close();
        garageSide?.SetActive(true);
        ShowArrows(true);
    }

    /// <summary>Buys a paint or rim style for a car and puts it on; false (and a refusal) when the diamonds fall short.</summary>
    public bool BuyStyle(int car, CarStylePart part, int index, Animator? button)
    {
        if (CarStyles.Owns(car, part, index)) return EquipStyle(car, part, index, button);
        int price = CarStyles.Price(car, part, index);
        if ((uint)index >= (uint)CarStyles.Count(part) || PlayerProfile.Money.Get(0) < price)
        {
            Refuse(button);
            return false;
        }
        SesObje.Instance?.SatinalmaSesi();
        button?.SetTrigger(Yes);
        PlayerProfile.Money.Add(-price, 0);
        CarStyles.Own(car, part, index);
        CarStyles.Choose(car, part, index);
        ShowMoney();
        return true;
    }

    /// <summary>Puts on a paint or rim style the car owns; one not owned is refused.</summary>
    public bool EquipStyle(int car, CarStylePart part, int index, Animator? button)
    {
        if (!CarStyles.Choose(car, part, index))
        {
            Refuse(button);
            return false;
        }
        SesObje.Instance?.UpgradeSesi();
        button?.SetTrigger(Yes);
        return true;
    }

    private static void ShowArrows(bool on)
    {
        var showroom = CarContainer.Instance;
        showroom?.previousCar?.gameObject.SetActive(on);
        showroom?.nextCar?.gameObject.SetActive(on);
    }
}

using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Audio;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Menu;

/// <summary>
/// The garage's paint shop for the car on show: its paints (the factory's, the solids, the two-tones) and
/// its rims as swatches, each with its price or an owned tick, the one tried on ringed. A tap on a swatch
/// dresses the car on the turntable in it at once; the main button buys it (the garage refuses with a
/// shake when the diamonds fall short), equips one owned, or says it is worn. Closing the shop takes off
/// whatever was only tried on.
/// </summary>
public sealed class PaintShop : Behaviour
{
    public StyleSwatch[] paints = Array.Empty<StyleSwatch>();
    public StyleSwatch[] rims = Array.Empty<StyleSwatch>();

    // scene-set: the two pages of swatches and the switch between them
    public GameObject? paintPage, rimsPage, paintMarker, rimsMarker;
    /// <summary>What the tried-on swatch is ("TWO-TONE", "DISH").</summary>
    public Text? choiceName;
    public Button? actionButton;
    public Image? actionFace;
    public Text? actionLabel;
    public GameObject? priceWell;
    public Text? actionPrice;
    public UiColor buyColour, equipColour, wornColour;
    public UiColor ownedTick, wornTick;

    // scene-set in the display language
    public string buyText = "", equipText = "", wornText = "";
    /// <summary>The names of the paint kinds (factory, solid, two-tone) and of the rim styles, in their order.</summary>
    public string[] kindNames = Array.Empty<string>(), rimNames = Array.Empty<string>();

    /// <summary>The car the shop is open for.</summary>
    public int car;

    /// <summary>The page on show.</summary>
    public CarStylePart part;

    /// <summary>What the car on the turntable is trying on.</summary>
    public CarStyle preview;

    public bool IsOpen => gameObject.activeSelf;

    /// <summary>The paint or rim style tried on, on the page on show.</summary>
    public int Selected => preview.Of(part);

    /// <summary>Opens on the paints of the car on show, dressed as it is.</summary>
    public void Open(int carNumber)
    {
        car = carNumber;
        preview = CarStyles.Chosen(car);
        part = CarStylePart.Paint;
        gameObject.SetActive(true);
        Colour();
        Refresh();
    }

    /// <summary>Puts back on what the car wears and closes.</summary>
    public void Close()
    {
        View?.Wear(CarStyles.Chosen(car));
        gameObject.SetActive(false);
    }

    public void ShowPaints() => Show(CarStylePart.Paint);

    public void ShowRims() => Show(CarStylePart.Rims);

    public void Show(CarStylePart page)
    {
        if (page != part) SesObje.Instance?.KaymaSesi();
        part = page;
        Refresh();
    }

    /// <summary>Tries swatch index of the page on show on the car on the turntable.</summary>
    public void Preview(int index)
    {
        if ((uint)index >= (uint)CarStyles.Count(part)) return;
        SesObje.Instance?.TiklamaSesi();
        preview = preview.With(part, index);
        View?.Wear(preview);
        Refresh();
    }

    public void Preview(CarStylePart page, int index)
    {
        if (page != part) Show(page);
        Preview(index);
    }

    /// <summary>The main button: buys the swatch tried on, or equips it when owned.</summary>
    public void BuyOrEquip()
    {
        var garage = CarMenu.Instance;
        if (garage == null) return;
        var button = actionButton?.GetComponent<Animator>();
        bool owned = CarStyles.Owns(car, part, Selected);
        if (owned && CarStyles.Chosen(car).Of(part) == Selected) return;
        // buying a style the car owns puts it on
        garage.BuyStyle(car, part, Selected, button);
        Refresh();
    }

    private CarStyleView? View
    {
        get
        {
            var cars = CarContainer.Instance?.allCars;
            var shown = cars != null && (uint)car < (uint)cars.Length ? cars[car] : null;
            return shown != null && shown.IsAlive ? shown.GetComponent<CarStyleView>() : null;
        }
    }

    // the paint swatches take the car's own colours
    private void Colour()
    {
        for (int i = 0; i < paints.Length; i++)
        {
            var paint = CarPaints.Get(car, i);
            paints[i].face.color = UiColor.From(paint.Paint).WithAlpha(1f);
            if (paints[i].second is { } second) second.color = UiColor.From(paint.Second).WithAlpha(1f);
        }
    }

    private void Refresh()
    {
        paintPage?.SetActive(part == CarStylePart.Paint);
        rimsPage?.SetActive(part == CarStylePart.Rims);
        paintMarker?.SetActive(part == CarStylePart.Paint);
        rimsMarker?.SetActive(part == CarStylePart.Rims);
        var worn = CarStyles.Chosen(car);
        Mark(paints, CarStylePart.Paint, worn.Paint);
        Mark(rims, CarStylePart.Rims, worn.Rims);

        int selected = Selected;
        bool owned = CarStyles.Owns(car, part, selected);
        bool wearing = owned && worn.Of(part) == selected;
        if (choiceName != null) choiceName.text = NameOf(selected);
        if (actionLabel != null) actionLabel.text = !owned ? buyText : wearing ? wornText : equipText;
        if (actionFace != null) actionFace.color = !owned ? buyColour : wearing ? wornColour : equipColour;
        priceWell?.SetActive(!owned);
        // the word takes the room the price leaves
        actionLabel?.rectTransform.Stretch(LabelInset, 0f, owned ? LabelInset : PriceRoom, 0f);
        if (actionPrice != null && !owned) actionPrice.text = IntText.Of(CarStyles.Price(car, part, selected));
    }

    private void Mark(StyleSwatch[] swatches, CarStylePart page, int worn)
    {
        for (int i = 0; i < swatches.Length; i++)
        {
            var s = swatches[i];
            bool owned = CarStyles.Owns(car, page, i);
            s.ring.SetActive(preview.Of(page) == i);
            s.tick.gameObject.SetActive(owned);
            s.tick.color = i == worn ? wornTick : ownedTick;
            s.priceTag.SetActive(!owned);
            if (!owned) s.price.text = IntText.Of(CarStyles.Price(car, page, i));
        }
    }

    private string NameOf(int index)
    {
        var names = part == CarStylePart.Paint ? kindNames : rimNames;
        int k = part == CarStylePart.Paint ? (int)CarPaints.Get(car, index).Kind : index;
        return (uint)k < (uint)names.Length ? names[k] : "";
    }

    private const float LabelInset = 40f, PriceRoom = 290f;
}

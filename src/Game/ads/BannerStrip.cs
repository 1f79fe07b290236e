using System.Globalization;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// The banner's screen behaviour: a full-width slot along the top (or bottom) edge with a slim house ad in
/// its middle, a car of the showroom with its name, "NEW" and its price. Its canvas sits above every scene's
/// own; what it shows is set when a banner has loaded.
/// </summary>
public sealed class BannerStrip : Behaviour
{
    public RectTransform? slot;
    public Image? card, glow, carGlow, car;
    public Text? adBadge, newBadge, carName, line, price;

    /// <summary>The showroom car the banner shows now, or -1.</summary>
    public int ShownCar { get; private set; } = -1;

    public bool IsShowing => slot != null && slot.gameObject.activeSelf;

    public void Present(int carNumber, AdSize size, AdPosition position)
    {
        if (slot == null) return;
        var def = CarCatalogue.Get(carNumber);
        ShownCar = def.Number;
        // the slot follows the screen's width as the window changes, at the height asked for
        if (position == AdPosition.Top) slot.StretchTop(size.Height);
        else slot.StretchBottom(size.Height);
        var paint = def.Look.Paint;
        if (glow != null) glow.color = new UiColor(paint.r, paint.g, paint.b, 0.9f);
        if (carGlow != null) carGlow.color = new UiColor(paint.r, paint.g, paint.b, 0.5f);
        if (car != null) car.sprite = CarSideViews.Of(def.Number);
        if (adBadge != null) adBadge.text = DisplayText.Get(TextId.AdBadge);
        if (newBadge != null) newBadge.text = DisplayText.Get(TextId.AdNew);
        if (carName != null) carName.text = def.Name;
        if (line != null) line.text = DisplayText.Get(TextId.AdShowroomLine);
        if (price != null) price.text = def.Price.ToString("N0", CultureInfo.InvariantCulture);
        slot.gameObject.SetActive(true);
    }

    public void Clear()
    {
        ShownCar = -1;
        slot?.gameObject.SetActive(false);
    }
}

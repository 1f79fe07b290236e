using System.Globalization;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// The banner's screen behaviour: a full-width slot along the top (or bottom) edge with a slim house ad in
/// its middle, a car of the showroom with its name, "NEW" and its price. Its canvas sits above every scene's
/// own; what it shows is set when a banner has loaded. It is drawn on the menu's screens only: a banner
/// nobody took away before a run (a launch straight into a run) waits off the screen until the menu is back.
/// </summary>
public sealed class BannerStrip : Behaviour
{
    /// <summary>The scene the banner is drawn in; null: every scene.</summary>
    public string? scene;
    public RectTransform? slot;
    public Image? card, glow, carGlow, car;
    public Text? adBadge, newBadge, carName, line, price;

    /// <summary>The showroom car the banner shows now, or -1.</summary>
    public int ShownCar { get; private set; } = -1;

    public bool IsShowing => slot != null && slot.gameObject.activeSelf;

    private GameHost? host;
    private bool presented;

    protected override void Awake()
    {
        host = GameHost.Current;
        if (host != null) host.SceneLoaded += SceneChanged;
    }

    protected override void OnDestroy()
    {
        if (host != null) host.SceneLoaded -= SceneChanged;
    }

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
        presented = true;
        Refresh();
    }

    public void Clear()
    {
        ShownCar = -1;
        presented = false;
        Refresh();
    }

    private void SceneChanged(string name) => Refresh();

    private void Refresh() =>
        slot?.gameObject.SetActive(presented && (scene == null || host == null || host.ActiveScene == scene));
}

/*
 * Lays out the shop's widgets once and hands the ones that change later to a single PaintShop
 * component, which holds the behaviour; nothing here reads what the player owns or can pay. Build
 * makes the card and that component first, because the switch, the swatches and the main button
 * bind their presses to its methods as they are made. Both kinds of swatch start from Cell and end
 * in Finish, so they share one layout of ring, tick and price. Closing goes to the garage menu
 * instead, which also receives the finished shop.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the paint shop: a card on the right of the car page, where the garage panel and the main
/// button stand (they give way to it), so the car on the turntable stays in view. At its top the switch
/// between the paints and the rims and the close button; the paints in two rows, the factory's and the
/// solids, then the two-tones; the rims in one row of pictures; under them the name of the one tried on
/// and the main button (buy with its price, equip, or worn).
/// </summary>
public static class PaintShopBuilder
{
    public const string PanelName = "PaintShop";
    public const string CloseName = "ClosePaintShop";
    public const string PaintTabName = "PaintTab", RimsTabName = "RimsTab";
    public const string ActionName = "PaintShopAction";
    /// <summary>
    /// The swatch's index is appended to these, so paint 3 has the button "Paint3" inside the
    /// holder "Paint3Cell".
    /// </summary>
    public const string PaintStem = "Paint", RimsStem = "Rims";

    private static readonly Vector2 CardSize = new(700f, 860f);
    private static readonly Vector2 TabSize = new(250f, 88f);
    /// <summary>
    /// Static fields are initialised in the order written, so this must stay below CardSize; above
    /// it, CardSize.X would still be 0 and the width negative.
    /// </summary>
    private static readonly Vector2 ActionSize = new(CardSize.X - 2f * Theme.PanelPadding, 112f);
    private const float PaintCell = 84f, PaintGap = 9f, RimCell = 116f, RimGap = 16f;
    private const float TagHeight = 30f;
    /// <summary>
    /// Distances from the card's top, which hold inside the pages too because each page fills the
    /// card.
    /// </summary>
    private const float SolidTop = 146f, TwoToneTop = 336f, RimTop = 160f, NameTop = 560f;

    /// <summary>
    /// Returns the shop with its card inactive, so whoever opens it has to activate the card. The
    /// words are looked up once for the given language and stay as they are until the shop is built
    /// again.
    /// </summary>
    public static PaintShop Build(Transform page, CarMenu garage, SystemLanguage lang)
    {
        var card = Widgets.Plate(PanelName, page, Theme.Card, Theme.CardRadius)
            .Place(UiAnchor.BottomRight, new Vector2(-Theme.SideMargin, -Theme.EndMargin), CardSize);
        // The slide is mapped to the entrance component's default trigger, and that component is
        // pointed at this same animator; the two belong together.
        var anim = MenuPanelsBuilder.AnimatorOn(card.gameObject);
        anim.slideDistance = 160f;
        anim.Map(EntranceAnimation.DefaultTrigger, WidgetTween.SlideIn);
        card.gameObject.AddComponent<EntranceAnimation>().target = anim;
        var shop = card.gameObject.AddComponent<PaintShop>();
        var k = card.transform;

        Switch(k, shop, lang);
        Widgets.RoundButton(CloseName, k, 88f, Theme.PlainRim, MenuIcons.Close, 0.4f)
            .Place(UiAnchor.TopRight, new Vector2(-26f, 26f))
            .Calls(garage.ClosePaintShop);

        // The two pages cover the same area and neither is hidden here, so the shop has to keep
        // just one of them on show.
        var paints = Widgets.Group("PaintPage", k).Fill().transform;
        Caption(paints, "SolidCaption", TextCatalogue.Get(TextId.GarageSolid, lang), SolidTop);
        Caption(paints, "TwoToneCaption", TextCatalogue.Get(TextId.GarageTwoTone, lang), TwoToneTop);
        shop.paints = new StyleSwatch[CarPaints.Count];
        for (int i = 0; i < CarPaints.Count; i++)
        {
            // Paints are numbered in one run and split here: the one at FirstTwoTone starts the
            // lower row at column 0, and the one before it ends the upper row.
            bool twoTone = i >= CarPaints.FirstTwoTone;
            int column = twoTone ? i - CarPaints.FirstTwoTone : i;
            // Columns are 93 apart (84 + 9). Swatches start 50 below their caption's top, at 196
            // and 386; a cell is 120 tall, so the upper row ends at 316, 20 above the next
            // caption.
            var at = new Vector2(Theme.PanelPadding + column * (PaintCell + PaintGap), (twoTone ? TwoToneTop : SolidTop) + 50f);
            shop.paints[i] = PaintSwatch(paints, shop, i, at, twoTone);
        }
        shop.paintPage = paints.gameObject;

        var rims = Widgets.Group("RimsPage", k).Fill().transform;
        shop.rims = new StyleSwatch[CarRims.Count];
        // Array position, swatch name and the index given to Preview are the same number. Columns
        // are 132 apart, and with no caption the row starts right at RimTop.
        for (int i = 0; i < CarRims.Count; i++)
            shop.rims[i] = RimSwatch(rims, shop, i, new Vector2(Theme.PanelPadding + i * (RimCell + RimGap), RimTop));
        shop.rimsPage = rims.gameObject;

        shop.choiceName = Widgets.Label("ChoiceName", k, "", Theme.Heading with { Size = 52f })
            .Place(UiAnchor.Top, new Vector2(0f, NameTop), new Vector2(ActionSize.X, 70f));
        ActionButton(k, shop, lang);

        shop.kindNames = new[] { Text(TextId.GarageFactory, lang), Text(TextId.GarageSolid, lang), Text(TextId.GarageTwoTone, lang) };
        // This list is written by hand while the swatches follow CarRims.Count, so a new rim style
        // gets its swatch from the loop but needs its name added here, in the matching position.
        shop.rimNames = new[]
        {
            Text(TextId.GarageFactory, lang), Text(TextId.GarageRimSpokes, lang), Text(TextId.GarageRimMultiSpoke, lang),
            Text(TextId.GarageRimDish, lang), Text(TextId.GarageRimSplit, lang),
        };
        shop.buyText = Text(TextId.GarageBuy, lang);
        shop.equipText = Text(TextId.GarageEquip, lang);
        shop.wornText = Text(TextId.GarageEquipped, lang);
        shop.buyColour = Theme.BuyButton;
        shop.equipColour = Theme.GoButton;
        shop.wornColour = Theme.OptionButton;
        shop.ownedTick = Theme.Muted;
        shop.wornTick = Theme.Positive;

        garage.paintShop = shop;
        card.gameObject.SetActive(false);
        return shop;
    }

    private static string Text(TextId id, SystemLanguage lang) => TextCatalogue.Get(id, lang);

    /// <summary>The switch at the card's top: paints on the left, rims on the right, the page on show on a lit pill.</summary>
    private static void Switch(Transform card, PaintShop shop, SystemLanguage lang)
    {
        // The track is 500 by 88 and each half 238 by 76, which leaves a rim of 6 around the lit
        // pill.
        const float inset = 6f;
        var track = Widgets.Plate("PaintShopSwitch", card, Theme.OptionButton, Theme.Pill(TabSize.Y))
            .Place(UiAnchor.TopLeft, new Vector2(Theme.PanelPadding, 28f), new Vector2(TabSize.X * 2f, TabSize.Y)).transform;
        var size = TabSize - new Vector2(inset * 2f, inset * 2f);
        shop.paintMarker = MenuPanelsBuilder.SwitchHalf(track, PaintTabName, Text(TextId.GaragePaint, lang), GarageIcons.Brush, UiAnchor.Left,
            size, inset, Theme.StyleButton, shop.ShowPaints);
        shop.rimsMarker = MenuPanelsBuilder.SwitchHalf(track, RimsTabName, Text(TextId.GarageRims, lang), GarageIcons.Rim(RimStyle.Spokes),
            UiAnchor.Right, size, inset, Theme.StyleButton, shop.ShowRims);
    }

    private static void Caption(Transform page, string name, string text, float top) =>
        Widgets.Label(name, page, text, Theme.Section, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(Theme.PanelPadding + 4f, top), new Vector2(CardSize.X - 2f * Theme.PanelPadding, 40f));

    /// <summary>A paint's swatch: a disc of its colour (a two-tone's second colour over its top half).</summary>
    private static StyleSwatch PaintSwatch(Transform page, PaintShop shop, int index, Vector2 at, bool twoTone)
    {
        // A disc of 68 in a cell of 84 leaves 8 on each side, where the ring shows.
        const float disc = 68f;
        var cell = Cell(page, PaintStem + index, at, PaintCell);
        // The tap captures this method's own index parameter, so each swatch keeps its number;
        // written straight into Build's for loop, the lambdas would share one variable and all see
        // its final value. The disc is made white, and its image is handed on as the swatch's
        // face.
        var button = UiFactory.CreateButton(PaintStem + index, cell, UiColor.white, disc * 0.5f)
            .Place(UiAnchor.Top, new Vector2(0f, (PaintCell - disc) * 0.5f), new Vector2(disc, disc))
            .OnTap(() => shop.Preview(CarStylePart.Paint, index));
        // Stays null for a one-colour paint, so code using the swatch must allow for that.
        Image? second = twoTone
            ? Widgets.Icon("Second", button.transform, GarageIcons.HalfDisc, UiColor.white, disc).Place(UiAnchor.Center, Vector2.Zero)
            : null;
        return Finish(cell, button, button.gameObject.GetComponent<Image>()!, second, PaintCell);
    }

    /// <summary>A rim style's swatch: its picture on a dark well.</summary>
    private static StyleSwatch RimSwatch(Transform page, PaintShop shop, int index, Vector2 at)
    {
        var cell = Cell(page, RimsStem + index, at, RimCell);
        var button = UiFactory.CreateButton(RimsStem + index, cell, Theme.Well, Theme.Pill(RimCell - 12f))
            .Place(UiAnchor.Top, new Vector2(0f, 6f), new Vector2(RimCell - 12f, RimCell - 12f))
            .OnTap(() => shop.Preview(CarStylePart.Rims, index));
        // The face is this picture, not the button's own image as with paints, so the dark well
        // behind it is left alone.
        var face = Widgets.Icon("RimPicture", button.transform, GarageIcons.Rim(CarRims.Style(index)), UiColor.white, RimCell - 22f)
            .Place(UiAnchor.Center, Vector2.Zero);
        return Finish(cell, button, face, null, RimCell);
    }

    /// <summary>
    /// Adds 36 below the swatch for the tick or price: 120 tall for a paint, 152 for a rim.
    /// </summary>
    private static Transform Cell(Transform page, string name, Vector2 at, float size) =>
        Widgets.Group(name + "Cell", page).Place(UiAnchor.TopLeft, at, new Vector2(size, size + TagHeight + 6f)).transform;

    // the ring round the cell's swatch, and under it the owned tick or the price
    private static StyleSwatch Finish(Transform cell, Button button, Image face, Image? second, float size)
    {
        // The ring takes the full cell size, so it goes round the smaller button placed at the
        // cell's top.
        var ring = Widgets.Icon("Ring", cell, HudIcons.ButtonRing, Theme.Accent, size).Place(UiAnchor.Top, Vector2.Zero);
        // The tick and the price tag share the same spot and both start active; the shop must show
        // one at most.
        var tick = Widgets.Icon("Owned", cell, RunIcons.Check, Theme.Muted, TagHeight).Place(UiAnchor.Bottom, Vector2.Zero);
        // Wider than its cell by 4 each side to give the price room. For paints that is 92 against
        // a column step of 93, so neighbouring tags just clear each other.
        var tag = Widgets.Group("Price", cell).Place(UiAnchor.Bottom, Vector2.Zero, new Vector2(size + 8f, TagHeight)).transform;
        Widgets.Icon("DiamondIcon", tag, HudIcons.Diamond, Theme.Highlight, 22f).Place(UiAnchor.Left, new Vector2(0f, 0f));
        var price = Widgets.Label("PriceText", tag, "", Theme.Number with { Size = 24f }, TextAnchor.MiddleLeft).Fill(24f, 0f, 0f, 0f);
        return new StyleSwatch { button = button, face = face, second = second, ring = ring.gameObject, tick = tick, priceTag = tag.gameObject, price = price };
    }

    /// <summary>The main button, where the car page's own stands: its word, and the price in a well while the swatch is not owned.</summary>
    private static void ActionButton(Transform card, PaintShop shop, SystemLanguage lang)
    {
        // Built in its buying state. One callback serves buying and equipping alike, so the shop
        // decides by the current choice, and it gets the face, label and well to restyle.
        var b = UiFactory.CreateButton(ActionName, card, Theme.BuyButton, Theme.Pill(ActionSize.Y))
            .Place(UiAnchor.Bottom, new Vector2(0f, -Theme.PanelPadding), ActionSize)
            .Action(GameActions.Confirm)
            .Calls(shop.BuyOrEquip);
        var k = b.transform;
        shop.actionButton = b;
        shop.actionFace = b.gameObject.GetComponent<Image>();
        shop.actionLabel = Widgets.Label("Label", k, Text(TextId.GarageBuy, lang), Theme.BigButtonLabel with { Size = 50f }).Fill(40f, 0f, 40f, 0f);
        // At 92 tall in a button of 112, the well keeps a margin of 10 above, below and at the
        // right end.
        var well = Widgets.Plate("PriceWell", k, Theme.Well, Theme.Pill(92f)).Place(UiAnchor.Right, new Vector2(-10f, 0f), new Vector2(262f, 92f));
        Widgets.Icon("DiamondIcon", well.transform, HudIcons.Diamond, Theme.Text, 58f).Place(UiAnchor.Left, new Vector2(20f, 0f));
        shop.actionPrice = Widgets.Label("Price", well.transform, "", Theme.Number with { Size = 50f }, TextAnchor.MiddleLeft)
            .Fill(92f, 0f, 10f, 0f);
        shop.priceWell = well.gameObject;
    }
}

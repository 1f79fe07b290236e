/*
 * Lays out the card for changing key and gamepad bindings and hands its live parts to the page
 * component on the panel. Build makes the panel first, because the tap handlers and the colour,
 * label and note fields set later hang on that component. Rows and columns come from the layout
 * constants, with SlotX placing both the headings and the slots beneath them. The panel is
 * returned switched off, and nothing here reads or changes a binding: taps go to the page's Listen
 * and ResetToDefaults.
 */
using System.Globalization;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Icons;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the controls page over the settings panel: a row per remappable action with its caption, two
/// keyboard slots and two gamepad slots under their headings, the note that shows while two actions share
/// a binding, and the reset to the game's own keys. The <see cref="ControlsPage"/> on its root does the rest.
/// </summary>
public static class ControlsPageBuilder
{
    public const string Name = "ControlsMenu";
    public const string CloseName = "CloseControlsButton";
    public const string ResetName = "ResetControlsButton";
    public const string ConflictNoteName = "ConflictNote";
    public const string WaitingHintName = "WaitingHint";

    /// <summary>The captions of <see cref="GameActions.Remappable"/>, in its order.</summary>
    public static readonly TextId[] ActionCaptions =
    [
        TextId.ActionGas, TextId.ActionBrake, TextId.ActionNitro, TextId.ActionLeft, TextId.ActionRight,
        TextId.ActionPause, TextId.Camera, TextId.ActionHorn,
    ];

    private static readonly Vector2 CardSize = new(1580f, 970f);
    private static readonly Vector2 SlotSize = new(250f, 66f);
    /// <summary>
    /// Horizontal measures from the card's left edge. The caption runs from 60 to 380 and the first
    /// slot starts at 420, so a longer caption has 40 units before it meets the slots.
    /// </summary>
    private const float Margin = 60f, CaptionWidth = 320f, FirstSlot = 420f, SlotGap = 20f, DeviceGap = 50f;
    private const float HeadingTop = 132f, FirstRow = 186f, RowStep = 80f;

    /// <summary>
    /// Joins the two indices into a name such as Slot2_1 for action 2, slot 1. The underscore keeps
    /// pairs apart once an index has two digits, and the invariant culture keeps the name the same
    /// under every system language.
    /// </summary>
    public static string SlotName(int action, int slot) =>
        "Slot" + action.ToString(CultureInfo.InvariantCulture) + "_" + slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Steps 270 per slot and adds 30 once past the keyboard slots, which widens that one gap from
    /// 20 to 50. With two keyboard slots the left edges are 420, 690, 990 and 1260, and the last
    /// slot ends at 1510 on a card 1580 wide.
    /// </summary>
    private static float SlotX(int slot) =>
        FirstSlot + slot * (SlotSize.X + SlotGap) + (ControlBindings.IsKeyboardSlot(slot) ? 0f : DeviceGap - SlotGap);

    public static GameObject Build(Transform root, MenuController menu, SystemLanguage lang)
    {
        var (panel, k) = MenuPanelsBuilder.Panel(Name, root, CardSize);
        var page = panel.AddComponent<ControlsPage>();
        page.slotColor = Theme.OptionButton;
        page.conflictColor = Theme.Negative;
        page.waitingColor = Theme.UpgradeButton;
        page.pressAKey = TextCatalogue.Get(TextId.SettingsPressAKey, lang);

        Widgets.Label("ControlsTitle", k, TextCatalogue.Get(TextId.SettingsControls, lang), Theme.Heading)
            .Place(UiAnchor.Top, new Vector2(0f, 26f), new Vector2(CardSize.X - 400f, 96f));
        Widgets.RoundButton(CloseName, k, 88f, Theme.PlainRim, MenuIcons.Close, 0.4f)
            .Place(UiAnchor.TopRight, new Vector2(-26f, 26f))
            .Calls(menu.CloseControlsMenu);

        var heading = Theme.Section with { Color = Theme.Accent };
        // The width of two slots and the gap between them, 520, so a heading is centred over its
        // device's pair.
        float pair = SlotSize.X * 2f + SlotGap;
        Widgets.Label("KeyboardHeading", k, TextCatalogue.Get(TextId.SettingsKeyboard, lang), heading)
            .Place(UiAnchor.TopLeft, new Vector2(SlotX(0), HeadingTop), new Vector2(pair, 40f));
        Widgets.Label("GamepadHeading", k, TextCatalogue.Get(TextId.SettingsGamepad, lang), heading)
            .Place(UiAnchor.TopLeft, new Vector2(SlotX(ControlBindings.KeySlots), HeadingTop), new Vector2(pair, 40f));

        // ActionCaptions is indexed by the same number as the bindings, so it needs at least
        // ActionCount entries in the same order; a misplaced caption would label another action's
        // slots.
        for (int a = 0; a < ControlBindings.ActionCount; a++)
        {
            // Row 0 starts at 186 and row 3 at 426. A band is 66 + 14 = 80 high, exactly one row
            // step, so it meets the rows above and below without overlapping them.
            float top = FirstRow + a * RowStep;
            // every other row on a faint band, so a row reads across
            if (a % 2 == 0)
                Widgets.Plate("Band" + a, k, Theme.Well.WithAlpha(0.05f), 18f)
                    .Place(UiAnchor.TopLeft, new Vector2(Margin - 20f, top - 7f), new Vector2(CardSize.X - 2f * (Margin - 20f), SlotSize.Y + 14f));
            Widgets.Label("ActionCaption" + a, k, TextCatalogue.Get(ActionCaptions[a], lang), Theme.Section with { Color = Theme.Text }, TextAnchor.MiddleLeft)
                .Place(UiAnchor.TopLeft, new Vector2(Margin, top), new Vector2(CaptionWidth, SlotSize.Y));
            for (int s = 0; s < ControlBindings.Slots; s++)
            {
                // The tap handler runs long after the loops end, so it captures these per-pass
                // copies; capturing a and s themselves would give every button their final values.
                // The flat index i goes row by row: with four slots, action 2 and slot 1 give 9.
                int action = a, slot = s, i = a * ControlBindings.Slots + s;
                var b = Widgets.MenuButton(SlotName(a, s), k, BindingNames.Empty, Theme.OptionButton, SlotSize, Theme.SmallButtonLabel with { Size = 28f })
                    .Place(UiAnchor.TopLeft, new Vector2(SlotX(s), top))
                    .OnTap(() => page.Listen(action, slot));
                page.slotFaces[i] = b.gameObject.GetComponent<Image>();
                var label = Widgets.LabelOf(b);
                // "press a key" runs to two lines in some languages
                label.wrap = true;
                page.slotLabels[i] = label;
            }
        }

        // Starts 30 below the last row step. Eight actions give 186 + 640 + 30 = 856, and the 88
        // high footer then ends at 944 of the card's 970, so another row would push it off the
        // card.
        float bottom = FirstRow + ControlBindings.ActionCount * RowStep + 30f;
        var note = Widgets.Group(ConflictNoteName, k).Place(UiAnchor.TopLeft, new Vector2(Margin, bottom), new Vector2(760f, 88f));
        Widgets.Plate("ConflictDot", note.transform, Theme.Negative, 14f).Place(UiAnchor.Left, Vector2.Zero, new Vector2(28f, 28f));
        Widgets.Label("ConflictText", note.transform, TextCatalogue.Get(TextId.SettingsConflict, lang), Theme.Section with { Color = Theme.Negative }, TextAnchor.MiddleLeft)
            .Place(UiAnchor.Left, new Vector2(44f, 0f), new Vector2(700f, 60f));
        page.conflictNote = note.gameObject;
        // The hint takes the same place as the conflict note, so the two would overprint if shown
        // together. It starts switched off, while the note's visibility is left to the page.
        page.waitingHint = Widgets.Label(WaitingHintName, k, TextCatalogue.Get(TextId.SettingsBindHint, lang), Theme.Section, TextAnchor.MiddleLeft)
            .Place(UiAnchor.TopLeft, new Vector2(Margin, bottom), new Vector2(800f, 88f)).gameObject;
        page.waitingHint.SetActive(false);

        Widgets.MenuButton(ResetName, k, TextCatalogue.Get(TextId.SettingsResetDefaults, lang), Theme.LeaveButton, new Vector2(520f, 88f),
                Theme.ButtonLabel with { Size = 34f }, HudIcons.Restart)
            .Place(UiAnchor.TopRight, new Vector2(-Margin, bottom))
            .OnTap(page.ResetToDefaults);

        // Hidden last, once the page has its faces, labels, note and hint, so whoever shows the
        // panel finds it complete.
        panel.SetActive(false);
        return panel;
    }
}

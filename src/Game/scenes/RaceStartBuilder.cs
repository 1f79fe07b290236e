using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Device;
using DiamondDrive.Engine.Ui;
using DiamondDrive.Game.Content.Texts;
using DiamondDrive.Game.Run;
using DiamondDrive.Game.Scenes.Kit;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// The race's start lights over the road (<c>logoRace</c>): a dark gantry with three round lamps in a
/// rim, and the word that sends the cars off under it. Hidden until the race script shows it; the
/// <see cref="RaceStartLights"/> on it plays the lights.
/// </summary>
public static class RaceStartBuilder
{
    public const string Name = "LogoRace";

    private const float Lamp = 100f, Gap = 30f, Pad = 24f;

    public static void Build(Transform parent, GameManager gm, SystemLanguage lang)
    {
        var size = new Vector2(3f * Lamp + 2f * Gap + 2f * Pad, Lamp + 2f * Pad);
        // over the progress bar, high above the car: they stand in front of it only for a moment
        var group = Widgets.Group(Name, parent).Place(UiAnchor.Top, new Vector2(0f, 140f), new Vector2(size.X, size.Y + 180f));
        var lights = group.gameObject.AddComponent<RaceStartLights>();
        lights.offColor = new UiColor(0.16f, 0.17f, 0.21f);
        lights.redColor = Theme.Negative;
        lights.greenColor = Theme.Positive;

        var gantry = Widgets.Plate("Gantry", group.transform, new UiColor(0.03f, 0.04f, 0.07f, 0.96f), Theme.Pill(size.Y))
            .Place(UiAnchor.Top, Vector2.Zero, size);
        for (int i = 0; i < 3; i++)
        {
            float x = (i - 1) * (Lamp + Gap);
            Widgets.Plate("LampRim" + i, gantry.transform, new UiColor(1f, 1f, 1f, 0.16f), Theme.Pill(Lamp + 12f))
                .Place(UiAnchor.Center, new Vector2(x, 0f), new Vector2(Lamp + 12f, Lamp + 12f));
            lights.lamps[i] = Widgets.Plate("Lamp" + i, gantry.transform, lights.offColor, Theme.Pill(Lamp))
                .Place(UiAnchor.Center, new Vector2(x, 0f), new Vector2(Lamp, Lamp));
        }

        var go = Widgets.Label("GoText", group.transform, TextCatalogue.Get(TextId.HudRaceGo, lang),
                new TextStyle(Theme.BigNumberSize, true, Theme.Positive))
            .Place(UiAnchor.Bottom, Vector2.Zero, new Vector2(size.X + 240f, 160f));
        go.gameObject.SetActive(false);
        lights.goText = go;

        gm.logoRace = group.gameObject;
        group.gameObject.SetActive(false);
    }
}

/*
 * Holds the table of ten desert roadsides that RoadLooks gives to its desert look. Each entry
 * pairs a name with a delegate, and building the table places nothing: props are set down only
 * when a delegate runs, so positions taken from Range are asked for anew on each run. The
 * delegates keep no state between runs. Only the billboard and the motel use left, to vary one
 * side against the other.
 */
namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The desert highway: cactus flats, mesas and dunes on the horizon, a filling station and a motel strip
/// baking in the sun, boulder fields, the power line, a ranch with its wind pump and a canyon wall.
/// </summary>
internal static class DesertScenery
{
    public static readonly SceneryTheme[] Themes =
    {
        new("cactus flat", (k, _) =>
        {
            k.Scatter(4f, 60f, 9, 7, 4);
            k.Mesas(1);
        }),
        new("mesas", (k, _) =>
        {
            k.Scatter(5f, 40f, 2, 8, 3);
            k.Mesas(3, 90f, 190f);
        }),
        new("dunes", (k, _) =>
        {
            // Half of RoadLayout.TileLength is 22.5, so a dune's second number, from -16 to 16,
            // stays at least 6.5 short of either end of the tile.
            for (int i = 0; i < 4; i++) k.Dune(k.Range(14f, 70f), k.Range(-16f, 16f));
            k.Scatter(4f, 12f, 0, 3, 0);
            k.Mesas(1, 150f, 220f);
        }),
        new("filling station", (k, _) =>
        {
            k.Station(10f, 0f);
            k.Palm(26f, -14f);
            k.Palm(28f, 12f);
            k.Scatter(30f, 60f, 3, 4, 2);
        }),
        new("billboard", (k, left) =>
        {
            k.Billboard(7f, -4f, 6 + (left ? 1 : 0));
            k.Scatter(12f, 50f, 5, 6, 3);
            k.Mesas(1);
        }),
        new("boulders", (k, _) =>
        {
            for (int i = 0; i < 12; i++) k.Rock(k.Range(5f, 45f), k.Range(-20f, 20f));
            k.BareTree(18f, 6f);
            k.Scatter(5f, 45f, 2, 4, 0);
            k.Mesas(2);
        }),
        new("motel", (k, left) =>
        {
            // The two numbers swap with left, so the shops of one roadside never get the same one.
            k.Shop(9f, -10f, left ? 0 : 1);
            k.Shop(9f, 8f, left ? 1 : 0);
            k.Palm(20f, -2f);
            k.Scatter(25f, 60f, 3, 4, 2);
        }),
        new("power line", (k, _) =>
        {
            k.PowerLine(8f);
            k.Scatter(12f, 60f, 4, 7, 3);
            k.Mesas(2);
        }),
        new("ranch", (k, _) =>
        {
            k.Fence(4f);
            k.Windpump(16f, -8f);
            k.House(34f, 6f);
            k.Scatter(8f, 60f, 2, 6, 2);
            k.Mesas(1);
        }),
        new("canyon", (k, _) =>
        {
            k.Mesas(2, 45f, 75f);
            k.Scatter(5f, 30f, 3, 5, 5);
        }),
    };
}

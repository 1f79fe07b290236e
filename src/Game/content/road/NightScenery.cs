/*
 * Defines the ten roadsides of the night setting as a static table of names and delegates, used by
 * the night look in RoadLooks. The delegates hold no state and do their placing when run. Where
 * one uses left, it changes numbers or positions so that the two sides of the road are not mirror
 * images.
 */
namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// A city's edge at night: dark woods, a town with its windows lit, towers along the ring road, neon
/// shops, a filling station, factories with red lamps on their chimneys, a park and a sleeping village.
/// </summary>
internal static class NightScenery
{
    public static readonly SceneryTheme[] Themes =
    {
        new("dark wood", (k, _) =>
        {
            k.TreeBelt(4f, 46f, 6.5f, kind: 0, skip: 0.2f);
            k.Tower(150f, 0f);
        }),
        new("town", (k, _) =>
        {
            k.Town();
            k.Tree(8f, 0f, 2);
        }),
        new("towers", (k, left) =>
        {
            // The first two towers get 1 and 2 with left, else 0 and 1: never the same number
            // twice, and within the three entries of KitProps.Towers.
            k.Tower(22f, -8f, left ? 1 : 0);
            k.Block(20f, 16f, 2);
            k.Tower(54f, 10f, left ? 2 : 1);
            k.Tower(90f, -12f);
            for (float z = -20f; z < 22.5f; z += 10f) k.Tree(5f, z, 4);
        }),
        new("neon strip", (k, left) =>
        {
            k.Shop(9f, -12f, left ? 1 : 0);
            k.Shop(9f, 10f, left ? 0 : 1);
            k.Block(30f, 0f, 3);
            k.Bush(4f, -1f);
        }),
        new("filling station", (k, _) =>
        {
            k.Station(10f, 0f);
            k.Tree(30f, -14f, 1);
            k.Tree(32f, 12f, 0);
            k.Block(48f, 4f);
        }),
        new("factories", (k, left) =>
        {
            k.Fence(4f);
            k.Warehouse(18f, -6f);
            k.Chimney(34f, left ? 12f : -14f);
            k.Warehouse(52f, 10f);
            k.Tower(110f, 0f, 2);
        }),
        new("farm", (k, _) =>
        {
            k.Field(6f, 60f, RoadPalette.Crop.Scaled(0.9f), RoadPalette.CropDark.Scaled(0.9f));
            k.House(70f, -4f);
            k.Tree(78f, 10f, 2);
            k.Hills(2);
        }),
        new("billboard", (k, left) =>
        {
            k.BillboardGrove(5 + (left ? 1 : 0), treeKind: 2);
            k.Bush(4f, 12f);
        }),
        new("park", (k, _) =>
        {
            k.ParkLamps(6f, 15f);
            // The remainder gives kinds 2, 3, 4, 2, 3, 4, so each of the three turns up twice
            // whatever positions are drawn.
            for (int i = 0; i < 6; i++) k.Tree(k.Range(10f, 40f), k.Range(-20f, 20f), 2 + i % 3);
            for (int i = 0; i < 4; i++) k.Bush(k.Range(8f, 30f), k.Range(-20f, 20f));
            k.Tower(70f, 6f);
        }),
        new("village", (k, left) => k.Village(left, 3, 2)),
    };
}

namespace DiamondDrive.Game.Content.Road;

/// <summary>The sunny afternoon's countryside: forest, town, fields, billboards, village, meadow, city, farmland, orchard and a mix.</summary>
internal static class SunnyScenery
{
    public static readonly SceneryTheme[] Themes =
    {
        new("forest", (k, _) =>
        {
            k.TreeBelt(4f, 46f, 6.5f, kind: -1, skip: 0.15f);
            k.Hills(1);
        }),
        new("town", (k, _) =>
        {
            k.Town();
            k.Tree(8f, 0f, 2);
        }),
        new("fields", (k, _) =>
        {
            // wheat with hay bales and a farmhouse
            k.Field(6f, 64f, RoadPalette.Wheat, RoadPalette.WheatDark);
            for (int i = 0; i < 5; i++) k.HayBale(k.Range(12f, 55f), k.Range(-18f, 18f));
            k.House(74f, 4f);
            k.Tree(80f, -12f, 3);
            k.Hills(2);
        }),
        new("billboards", (k, left) =>
        {
            k.BillboardGrove(3 + (left ? 1 : 0), treeKind: 2);
            k.Bush(4f, 12f);
        }),
        new("village", (k, left) => k.Village(left, 3, 2)),
        new("meadow", (k, _) =>
        {
            // open meadow, rocks and far hills
            for (int i = 0; i < 4; i++) k.Tree(k.Range(8f, 60f), k.Range(-20f, 20f), 2 + i % 3);
            for (int i = 0; i < 3; i++) k.Rock(k.Range(4f, 30f), k.Range(-20f, 20f));
            k.Hills(3);
        }),
        new("city", (k, _) =>
        {
            // two rows of taller blocks
            k.Block(16f, -12f, 0);
            k.Block(18f, 12f, 2);
            k.Block(40f, -2f, 1);
            k.Block(42f, 20f, 3);
            for (float z = -20f; z < 22.5f; z += 10f) k.Tree(5f, z, 4);
        }),
        new("farmland", (k, _) =>
        {
            // ploughed land beside a green crop, trees at the far edge
            k.Field(5f, 32f, RoadPalette.Ploughed, RoadPalette.PloughedDark);
            k.Field(34f, 70f, RoadPalette.Crop, RoadPalette.CropDark, fence: false);
            k.TreeBelt(74f, 90f, 7f, kind: 0, skip: 0.3f);
            k.Hills(1);
        }),
        new("orchard", (k, _) =>
        {
            for (float x = 6f; x < 40f; x += 6f)
                for (float z = -19.5f; z < 22.5f; z += 6f)
                    k.Tree(x, z, 4);
            k.Fence(4f);
        }),
        new("mixed", (k, left) => k.Mixed(9 + (left ? 2 : 0), treeKind: 1)),
    };
}

/*
 * Lays out winter roadsides as a table of build delegates that place pieces through a SceneryKit,
 * x running outwards from the rail and z along the road. TileScenery runs a delegate when a side
 * is first requested, then caches its merged meshes. The kit's random numbers are seeded from
 * theme index and side, so adding or reordering random calls shifts the pieces placed after them.
 */
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// Winter in the mountains: snow-laden forest, cabins with their lamps on, white fields behind fences, a
/// frozen pond with a snowman, birches, a village and a small town, the peaks beyond.
/// </summary>
internal static class SnowScenery
{
    private static readonly Color Ice = Color.FromHex(0xB9CEDB), IceShore = Color.FromHex(0xE2E8EE);
    private static readonly Color Snowfield = Color.FromHex(0xF1F4F7), SnowfieldDark = Color.FromHex(0xE4E9EF);

    /// <summary>
    /// TileScenery wraps its index to 0-9, so ten entries are needed; moving one also changes its
    /// seed and layout.
    /// </summary>
    public static readonly SceneryTheme[] Themes =
    {
        new("snowy forest", (k, _) =>
        {
            k.TreeBelt(4f, 46f, 6.5f, kind: 0, skip: 0.15f);
            k.Mountains(1);
        }),
        new("cabins", (k, _) =>
        {
            k.House(14f, -12f);
            k.House(16f, 10f);
            k.TreeBelt(26f, 50f, 7f, kind: 1, skip: 0.35f);
            k.Drift(6f, -2f);
        }),
        new("white fields", (k, _) =>
        {
            k.Field(6f, 64f, Snowfield, SnowfieldDark);
            for (int i = 0; i < 4; i++) k.Drift(k.Range(10f, 50f), k.Range(-18f, 18f));
            k.House(74f, 4f);
            k.Tree(80f, -12f, 0);
            k.Mountains(1);
        }),
        new("billboard", (k, left) =>
        {
            k.BillboardGrove(7 + (left ? 1 : 0), treeKind: 1);
            k.Drift(4f, 12f);
        }),
        new("village", (k, left) => k.Village(left, 0, 1)),
        new("frozen pond", (k, _) =>
        {
            // The shore adds 1.6 to each radius, so it spans x 10.4 to 49.6: the snowman at 9 and
            // the trees from 54 stay off it.
            k.Pond(30f, 0f, 18f, 13f, Ice, IceShore);
            k.Snowman(9f, -8f);
            for (int i = 0; i < 5; i++) k.Tree(k.Range(54f, 72f), k.Range(-20f, 20f), i % 2);
            k.Mountains(2);
        }),
        new("slopes", (k, _) =>
        {
            for (int i = 0; i < 7; i++) k.Tree(k.Range(8f, 50f), k.Range(-20f, 20f), i % 2);
            k.Hills(3);
            k.Mountains(1);
        }),
        new("birches", (k, _) =>
        {
            for (int i = 0; i < 14; i++) k.Birch(k.Range(5f, 40f), k.Range(-21f, 21f));
            for (int i = 0; i < 3; i++) k.Drift(k.Range(4f, 30f), k.Range(-20f, 20f));
            k.Mountains(1);
        }),
        new("town", (k, _) =>
        {
            k.Town();
            k.BareTree(8f, 0f);
        }),
        new("mixed", (k, left) =>
        {
            // Art 1 picks board colours 2 and 3, art 3 picks 6 and 7, wrapped to the palette's
            // length.
            k.Billboard(6f, 8f, 1 + (left ? 2 : 0));
            k.House(24f, -10f);
            k.Snowman(8f, -14f);
            k.Drift(5f, -4f);
            k.Tree(30f, 14f, 1);
            k.Mountains(1);
        }),
    };
}

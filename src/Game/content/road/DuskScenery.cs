/*
 * Lists ten dusk roadsides as named delegates, which RoadLooks hands to its dusk look. A delegate
 * places its props only when it is run. The private colours are for the fields, the lake and the
 * vines, which take their colours as arguments; they are read at that moment, not when the table
 * is built.
 */
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// Dusk in autumn: woods turning red and gold, a town and a village switching their lights on, stubble
/// fields with bales, a lake holding the last of the sky, vineyards and a wind farm on the ridge.
/// </summary>
internal static class DuskScenery
{
    private static readonly Color Stubble = Color.FromHex(0xC79F58), StubbleDark = Color.FromHex(0xB38C4B);
    private static readonly Color Furrows = Color.FromHex(0x7A5538), FurrowsDark = Color.FromHex(0x664631);
    private static readonly Color LakeWater = Color.FromHex(0x8C7FA6), LakeShore = Color.FromHex(0x8F8A55);
    private static readonly Color Vine = Color.FromHex(0x9C7A2E);

    public static readonly SceneryTheme[] Themes =
    {
        new("autumn wood", (k, _) =>
        {
            k.TreeBelt(4f, 48f, 6.5f, kind: -1, skip: 0.2f);
            k.Hills(2);
        }),
        new("lit town", (k, _) =>
        {
            k.Town();
            k.Tree(8f, 0f, 3);
        }),
        new("stubble", (k, _) =>
        {
            k.Field(6f, 64f, Stubble, StubbleDark);
            // The bales' range of 12 to 58 lies inside the 6 to 64 passed to Field; change the two
            // together.
            for (int i = 0; i < 6; i++) k.HayBale(k.Range(12f, 58f), k.Range(-18f, 18f));
            k.House(74f, 4f);
            k.Tree(82f, -12f, 2);
            k.Hills(2);
        }),
        new("billboard", (k, left) =>
        {
            k.BillboardGrove(4 + (left ? 1 : 0), treeKind: 3);
            k.Bush(4f, 12f);
        }),
        new("village", (k, left) => k.Village(left, 4, 3)),
        new("lake", (k, _) =>
        {
            k.Pond(34f, 0f, 22f, 15f, LakeWater, LakeShore);
            for (int i = 0; i < 5; i++) k.Tree(k.Range(62f, 80f), k.Range(-20f, 20f));
            k.Bush(8f, -12f);
            k.Bush(9f, 14f);
            k.Hills(2);
        }),
        new("suburb", (k, _) =>
        {
            k.Block(16f, -12f, 0);
            k.Block(18f, 12f, 3);
            k.House(38f, -4f);
            k.Block(44f, 18f, 1);
            // Five trees, at z = -20, -10, 0, 10 and 20. The cast comes before the division, so
            // the kinds are whole numbers: 2, 3, 4, then 2 and 3 again.
            for (float z = -20f; z < 22.5f; z += 10f) k.Tree(5f, z, 2 + (int)(z + 20f) / 10 % 3);
        }),
        new("vineyard", (k, _) =>
        {
            k.Vines(6f, 44f, Vine);
            k.House(56f, -6f);
            k.Tree(62f, 12f, 3);
            k.Hills(2);
        }),
        new("wind farm", (k, left) =>
        {
            k.Field(5f, 40f, Furrows, FurrowsDark);
            // With left the turbines get numbers 1 and 0, otherwise 0 and 1, so a roadside uses
            // both and the two sides differ in order and position.
            k.Turbine(70f, left ? -6f : 8f, left ? 1 : 0);
            k.Turbine(120f, left ? 12f : -10f, left ? 0 : 1);
            k.Hills(2);
        }),
        new("mixed", (k, left) => k.Mixed(8 + (left ? 2 : 0), treeKind: 3)),
    };
}

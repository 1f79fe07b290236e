/*
 * Caches the props of one look, building each from the look's palette on first use. A property
 * finds its backing field null, builds the prop or the whole array, stores it and returns that
 * same object from then on. Nothing here locks, so two threads reading a property at once could
 * build it twice; the caller's lock prevents that. The arrays are handed out uncopied, so writing
 * to one would change it for every roadside.
 */
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>
/// The props of one setting's kit, each built the first time a roadside asks for it and shared by every
/// roadside of that setting. Used only while the scenery is built, under its lock.
/// </summary>
internal sealed class KitProps
{
    private readonly KitPalette p;
    private Prop[]? trees, houses, blocks, towers, cacti, scrub, birches, bare;
    private Prop? palm, windpump, pole, station, warehouse, chimney, parkLamp, snowman;
    private Prop[]? shops, turbines;

    public KitProps(RoadLook look)
    {
        Look = look;
        p = look.Palette;
    }

    public RoadLook Look { get; }

    /// <summary>
    /// The order matters to callers that choose by number: pines at 0 and 1, round trees at 2 to 4.
    /// </summary>
    public Prop[] Trees => trees ??= new[]
    {
        PropMeshes.Pine(9f, p.NeedlesDark, p), PropMeshes.Pine(12f, p.NeedlesLight, p),
        PropMeshes.RoundTree(8f, p.LeafLight, p), PropMeshes.RoundTree(10f, p.LeafThird, p),
        PropMeshes.RoundTree(7f, p.LeafDark, p),
    };

    /// <summary>
    /// Reads Facades up to index 5, as Shops does, so a palette needs at least six facades. A
    /// shorter array would fail here on first use, not in the constructor.
    /// </summary>
    public Prop[] Houses => houses ??= new[]
    {
        PropMeshes.Building(8f, 7f, 1, p.Facades[0], p, 1), PropMeshes.Building(9f, 8f, 2, p.Facades[2], p, 2),
        PropMeshes.Building(7f, 7f, 2, p.Facades[5], p, 3), PropMeshes.Building(10f, 8f, 1, p.Facades[3], p, 4),
    };

    public Prop[] Blocks => blocks ??= new[]
    {
        PropMeshes.Building(14f, 12f, 4, p.Facades[1], p, 5), PropMeshes.Building(12f, 12f, 6, p.Facades[3], p, 6),
        PropMeshes.Building(16f, 11f, 8, p.Facades[4], p, 7), PropMeshes.Building(11f, 13f, 5, p.Facades[0], p, 8),
    };

    public Prop[] Towers => towers ??= new[]
    {
        PropMeshes.Building(18f, 16f, 14, p.Facades[1], p, 9), PropMeshes.Building(15f, 15f, 19, p.Facades[4], p, 10),
        PropMeshes.Building(21f, 14f, 11, p.Facades[3], p, 11),
    };

    public Prop[] Cacti => cacti ??= new[] { PropMeshes.Cactus(6f, 1), PropMeshes.Cactus(8f, 2), PropMeshes.Cactus(4.5f, 0) };

    public Prop[] Scrub => scrub ??= new[] { PropMeshes.Scrub(1.2f, PropMeshes.Scrubland), PropMeshes.Scrub(0.8f, PropMeshes.Scrubland.Scaled(0.85f)) };

    public Prop[] Birches => birches ??= new[] { PropMeshes.Birch(11f, p.LeafLight, p), PropMeshes.Birch(8f, p.LeafThird, p) };

    /// <summary>
    /// The first tree's second colour is the snow if the palette has any, else the trunk lightened
    /// by 1.2; the second tree uses the plain trunk colour in every setting.
    /// </summary>
    public Prop[] BareTrees => bare ??= new[]
    {
        PropMeshes.BareTree(7f, p.Trunk, p.SnowOr(p.Trunk.Scaled(1.2f))),
        PropMeshes.BareTree(5f, p.Trunk.Scaled(0.9f), p.Trunk),
    };

    public Prop Palm => palm ??= PropMeshes.Palm(9f);
    public Prop Windpump => windpump ??= PropMeshes.Windpump(9f);
    public Prop PowerPole => pole ??= PropMeshes.PowerPole(9f);
    public Prop Station => station ??= PropMeshes.FillingStation(p, Color.FromHex(0xD6332A));
    public Prop Warehouse => warehouse ??= PropMeshes.Warehouse(p, p.Facades[3].Scaled(0.85f));
    public Prop Chimney => chimney ??= PropMeshes.Chimney(26f);
    /// <summary>
    /// The lamp colour belongs to the look, not the palette, which is why the look is kept as well.
    /// </summary>
    public Prop ParkLamp => parkLamp ??= PropMeshes.ParkLamp(Look.LampLight);
    public Prop Snowman => snowman ??= PropMeshes.Snowman(p.SnowOr(Color.white));

    public Prop[] Shops => shops ??= new[]
    {
        PropMeshes.NeonShop(p, p.Facades[2], Color.FromHex(0xFF3FA4), Color.FromHex(0x46E8FF)),
        PropMeshes.NeonShop(p, p.Facades[5], Color.FromHex(0x3DF2A0), Color.FromHex(0xFFC23D)),
    };

    public Prop[] Turbines => turbines ??= new[] { PropMeshes.WindTurbine(34f, 0.3f), PropMeshes.WindTurbine(34f, 1.2f) };
}

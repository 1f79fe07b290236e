using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.World;

namespace DiamondDrive.Game.Content.Road;

/// <summary>The town's pieces for evening and night: towers, neon shops, the filling station, factories, wind turbines, park lamps and vines.</summary>
internal sealed partial class SceneryKit
{
    public void Tower(float x, float z, int kind = -1)
    {
        var towers = props.Towers;
        Add(towers[kind < 0 ? rng.Range(0, towers.Length) : kind % towers.Length], new Vector3(x, 0f, z), rng.Range(-0.06f, 0.06f));
    }

    /// <summary>A shop with its neon sign over the door, facing the road.</summary>
    public void Shop(float x, float z, int kind) => Add(props.Shops[kind % props.Shops.Length], new Vector3(x, 0f, z), 0f);

    public void Station(float x, float z) => Add(props.Station, new Vector3(x, 0f, z), 0f);

    public void Warehouse(float x, float z) => Add(props.Warehouse, new Vector3(x, 0f, z), rng.Range(-0.05f, 0.05f));

    public void Chimney(float x, float z) => Add(props.Chimney, new Vector3(x, 0f, z), 0f);

    public void Turbine(float x, float z, int kind) => Add(props.Turbines[kind % props.Turbines.Length], new Vector3(x, 0f, z), rng.Range(-0.2f, 0.2f));

    /// <summary>A row of park lamps along z at x.</summary>
    public void ParkLamps(float x, float spacing)
    {
        for (float z = -RoadLayout.TileLength * 0.5f + spacing * 0.5f; z < RoadLayout.TileLength * 0.5f; z += spacing)
            Add(props.ParkLamp, new Vector3(x, 0f, z), 0f);
    }

    /// <summary>Rows of vines on wires between posts, from x0 to x1, cut every 5 m along the road.</summary>
    public void Vines(float x0, float x1, Color leaves)
    {
        var post = RoadPalette.FenceWood;
        for (float x = x0; x < x1; x += 2.6f)
        {
            for (int s = 0; s < 9; s++)
            {
                float zc = -RoadLayout.TileLength * 0.5f + (s + 0.5f) * 5f;
                var c = leaves.Scaled(1f + 0.06f * (((int)(x * 3f) + s) % 3 - 1));
                b.TaperedBox(new Vector3(x, 0.8f, zc), new Vector3(0.9f, 1.3f, 4.9f), new Vector2(0.7f, 1f), c, c.Scaled(1.08f), c);
            }
            for (float z = -RoadLayout.TileLength * 0.5f + 2.5f; z < RoadLayout.TileLength * 0.5f; z += 5f)
                b.Box(new Vector3(x, 0.8f, z), new Vector3(0.08f, 1.6f, 0.08f), post);
        }
    }
}

using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Content.Road;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.World;

/// <summary>
/// One inactive copy of every road tile template that suits the run's game mode. A copy is free while
/// it is inactive. Wakes after the run controller, whose game mode number picks the layout.
/// </summary>
public sealed class TilePooler : Behaviour
{
    public List<Prefab> tilePre2F = new();
    public List<Prefab> tilePre3F = new();
    public List<Prefab> tilePre2FB = new();
    public List<Prefab> tilePre4F = new();
    public List<Prefab> tilePre4FB = new();

    public List<GameObject> tilePooledObjects = new();
    public int randomX;
    public int mod;

    private bool reportedNoFreeTile;

    public static TilePooler? Instance
    {
        get => InstanceSlot<TilePooler>.Value;
        private set => InstanceSlot<TilePooler>.Value = value;
    }

    protected override void Awake()
    {
        Instance = this;
        var gm = GameManager.Instance;
        // without a run controller (a bare scene) the mode set on the pool stands
        if (gm != null) mod = gm.mod;
        CreateTiles(mod);
    }

    /// <summary>The template list of a game mode number's road, or null outside the mode table.</summary>
    public List<Prefab>? TemplatesFor(int gameMode)
    {
        var road = GameModes.Find(gameMode)?.Road;
        return road == null ? null : TemplatesOf(road);
    }

    /// <summary>The template list of a road layout.</summary>
    public List<Prefab>? TemplatesOf(RoadLayout road)
    {
        if (road == RoadLayout.TwoLanes) return tilePre2F;
        if (road == RoadLayout.ThreeLanes) return tilePre3F;
        if (road == RoadLayout.TwoLanesTwoWay) return tilePre2FB;
        if (road == RoadLayout.FourLanes) return tilePre4F;
        if (road == RoadLayout.FourLanesTwoWay) return tilePre4FB;
        return null;
    }

    public void CreateTiles(int mod)
    {
        var list = TemplatesFor(mod);
        if (list == null)
        {
            Log.Current.Error($"No road tiles for game mode {mod}.");
            return;
        }
        for (int i = 0; i < list.Count; i++)
        {
            var copy = GameObject.Instantiate(list[i], transform);
            copy.SetActive(false);
            tilePooledObjects.Add(copy);
        }
        // a new tile is taken while the oldest is still active, so one more than the road holds is needed
        int needed = (TileManager.Instance?.amnTilesOnScreen ?? 9) + 1;
        if (list.Count < needed)
            Log.Current.Error($"Only {list.Count} road tile templates for game mode {mod}; the road needs {needed} and will have gaps.");
    }

    /// <summary>A free tile copy, picked at random, still inactive; null when every copy is on the road.</summary>
    public GameObject? GetTilePooledObject()
    {
        int count = tilePooledObjects.Count;
        if (count == 0 || !AnyFree())
        {
            if (!reportedNoFreeTile)
            {
                reportedNoFreeTile = true;
                Log.Current.Error("No free road tile: the tile pool is smaller than the road.");
            }
            return null;
        }
        var rng = Rng.Shared;
        do randomX = rng.Range(0, count);
        while (tilePooledObjects[randomX].activeSelf);
        return tilePooledObjects[randomX];
    }

    private bool AnyFree()
    {
        for (int i = 0; i < tilePooledObjects.Count; i++)
            if (!tilePooledObjects[i].activeSelf) return true;
        return false;
    }
}

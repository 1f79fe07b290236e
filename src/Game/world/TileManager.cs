using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Game.Run;

namespace DiamondDrive.Game.World;

/// <summary>
/// Lays road tiles ahead of the player's car and withdraws the oldest behind it, one tile per frame at
/// most, and asks for each new tile's pickups. Tiles are placed in the tile pool's space, which sits at
/// the world origin.
/// </summary>
public sealed class TileManager : Behaviour
{
    public float tileLength = 45f;
    public float safeZone = 90f;
    public int amnTilesOnScreen = 9;
    public float spawnZ;
    public List<GameObject> activeTiles = new();
    public Transform? playerTransform;
    public float diamondPosX, starPosX, nosPosX;

    public static TileManager? Instance
    {
        get => InstanceSlot<TileManager>.Value;
        private set => InstanceSlot<TileManager>.Value = value;
    }

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        activeTiles = new List<GameObject>(amnTilesOnScreen + 4);
        playerTransform = FindPlayer();
        for (int i = 0; i < amnTilesOnScreen; i++)
        {
            if (i < 3) SpawnTileAtStart(0);
            else SpawnTile();
        }
    }

    protected override void Update()
    {
        if (playerTransform == null || !playerTransform.IsAlive)
        {
            // the run's car may come later than the road; nothing streams until it is there
            playerTransform = FindPlayer();
            if (playerTransform == null) return;
        }
        float z = playerTransform.position.Z;
        if (z - safeZone > spawnZ - tileLength * amnTilesOnScreen)
        {
            SpawnTile();
            var gm = GameManager.Instance;
            if (gm != null)
            {
                if (gm.isStar) SpawnStar(spawnZ);
                else if (gm.isDiamond) SpawnDiamonds(spawnZ);
                else if (gm.isEndless) SpawnEndDiamonds(spawnZ);
            }
            SpawnNos(spawnZ);
            DeleteTile();
        }
        CarPooler.Instance?.SpawnTrafficCar(z, GameManager.Instance?.mod ?? 0);
    }

    private static Transform? FindPlayer()
    {
        var car = GameManager.Instance?.myCar;
        if (car != null && car.IsAlive) return car.transform;
        return GameObject.FindWithTag("Player")?.transform;
    }

    public void SpawnTileAtStart(int i)
    {
        var tile = TilePooler.Instance?.GetTilePooledObject();
        if (tile == null) return;
        tile.transform.localPosition = new Vector3(0f, 0f, i * tileLength);
        tile.SetActive(true);
        activeTiles.Add(tile);
    }

    /// <summary>Tiles laid at the far end of the road so far, the ones laid at the start included.</summary>
    public int TilesLaid { get; private set; }

    public void SpawnTile()
    {
        var tile = TilePooler.Instance?.GetTilePooledObject();
        if (tile == null) return;
        tile.transform.localPosition = new Vector3(0f, 0f, spawnZ);
        spawnZ += tileLength;
        TilesLaid++;
        tile.SetActive(true);
        activeTiles.Add(tile);
    }

    public void DeleteTile()
    {
        if (activeTiles.Count == 0) return;
        activeTiles[0].SetActive(false);
        activeTiles.RemoveAt(0);
    }

    // ---- pickups of a new tile, taken from the object pool by tag; an exhausted pool skips them ----

    /// <summary>Heights of the pickups above the road.</summary>
    public const float PickupHeight = 1f, NosHeight = 1.25f;

    /// <summary>Metres between two diamonds of a row.</summary>
    public const float DiamondSpacing = 5f;

    private static GameModeRow? Row => GameManager.Instance?.ModeRow;

    /// <summary>A star in one of the collect-stars lanes, two tiles out of three.</summary>
    public void SpawnStar(float z)
    {
        var lanes = Row?.StarLanes;
        if (lanes == null || !lanes.TryLane(Rng.Shared.Range(0, lanes.Range), out float x)) return;
        starPosX = x;
        Place(PickupTags.Star, new Vector3(x, PickupHeight, z));
    }

    /// <summary>A row of diamonds in the collect-diamonds mode.</summary>
    public void SpawnDiamonds(float z) => DiamondRow(z);

    /// <summary>A row of diamonds on the endless roads.</summary>
    public void SpawnEndDiamonds(float z) => DiamondRow(z);

    /// <summary>A nitro bottle, in every mode, on a lane of the mode's road.</summary>
    public void SpawnNos(float z)
    {
        var lanes = Row?.NosLanes;
        if (lanes == null || !lanes.TryLane(Rng.Shared.Range(0, lanes.Range), out float x)) return;
        nosPosX = x;
        Place(PickupTags.Nos, new Vector3(x, NosHeight, z));
    }

    // the mode's row holds its draw: which lanes, and rows of n + 1 diamonds for n in [1, CountDraw)
    private void DiamondRow(float z)
    {
        var rows = Row?.Diamonds;
        if (rows == null || !rows.Lanes.TryLane(Rng.Shared.Range(0, rows.Lanes.Range), out float x)) return;
        diamondPosX = x;
        int n = Rng.Shared.Range(1, rows.CountDraw);
        // a diamond the pool cannot supply leaves a gap; the row goes on
        for (int i = 0; i <= n; i++) Place(PickupTags.Diamond, new Vector3(x, PickupHeight, z + DiamondSpacing * i));
    }

    private void Place(string tag, Vector3 position)
    {
        var pickup = ObjectPooler.Instance?.GetPooledObject(tag);
        if (pickup == null) return;
        pickup.transform.SetPositionAndRotation(position, transform.rotation);
        // activated before the next is asked for, or the pool would hand out the same one again
        pickup.SetActive(true);
    }
}

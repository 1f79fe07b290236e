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

    // The pickups of a new tile, from the object pool. They arrive with the pickups themselves; until
    // then a tile brings none.
    public void SpawnStar(float z) { }

    public void SpawnDiamonds(float z) { }

    public void SpawnEndDiamonds(float z) { }

    public void SpawnNos(float z) { }
}

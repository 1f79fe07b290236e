using DiamondDrive.Engine.Core;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Scenes;

/// <summary>The traffic of the driving scene: the spawner with one copy of every traffic car template.</summary>
public static class TrafficBuilder
{
    public static CarPooler Build()
    {
        var go = new GameObject("CarPooler");
        go.SetActive(false); // wakes once its templates are set
        var pooler = go.AddComponent<CarPooler>();
        pooler.traficCarsPrefabs = new List<Prefab>(TrafficTemplates.All);
        go.SetActive(true);
        return pooler;
    }
}

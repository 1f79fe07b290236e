namespace DiamondDrive.Game.Content.Road;

/// <summary>One look of a tile's roadside: its name and how the kit lays it out on one side (x outwards from the rail).</summary>
internal sealed record SceneryTheme(string Name, Action<SceneryKit, bool> Build);

namespace DiamondDrive.Engine.Rendering;

/// <summary>
/// The meshes a host's renderers have been given. Nearly all are built once and shared for the life of
/// the process (a car's body, a road tile) and stay uploaded; a mesh made for one object (a renderer's
/// own dented copy) is released when that object goes, and the drawing frees what it uploaded for it, so
/// a scene's own meshes do not outlive the scene.
/// </summary>
public sealed class MeshRegistry
{
    // a busy road's distinct meshes, made room for up front
    private readonly HashSet<int> held = new(1024);

    /// <summary>Meshes given to a renderer of this host and not released since.</summary>
    public int Count => held.Count;

    /// <summary>Meshes released so far.</summary>
    public int ReleasedCount { get; private set; }

    /// <summary>Raised with a mesh's id when it has gone with its object: whatever was uploaded for it can be freed.</summary>
    public event Action<int>? Released;

    internal void Hold(Mesh mesh) => held.Add(mesh.Id);

    /// <summary>Says that nothing draws this mesh any more, nor ever will.</summary>
    public void Release(Mesh mesh)
    {
        held.Remove(mesh.Id);
        ReleasedCount++;
        Released?.Invoke(mesh.Id);
    }
}

using Jitter2.Collision;

namespace DiamondDrive.Engine.Physics;

/// <summary>Drops shape pairs whose layers are switched off against each other.</summary>
internal sealed class LayerFilter : IBroadPhaseFilter
{
    private readonly LayerMatrix layers;

    public LayerFilter(LayerMatrix layers) => this.layers = layers;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
        return layers.Collide(a.Owner.gameObject.layer, b.Owner.gameObject.layer);
    }
}

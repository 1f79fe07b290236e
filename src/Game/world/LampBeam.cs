using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Road;

namespace DiamondDrive.Game.World;

/// <summary>
/// The head lamps' light on the road ahead of a car: shown whenever its lamps are, as bright as the
/// setting's dark asks, and not at all by day.
/// </summary>
public sealed class LampBeam : Behaviour
{
    public static readonly Color BeamColor = Color.FromHex(0xFFF1D2);

    private static readonly Material[] Materials = new Material[RoadSettings.Count];

    public MeshRenderer? beam;

    protected override void OnEnable()
    {
        if (beam == null) return;
        var look = RoadLighting.Current;
        beam.enabled = look.Beams > 0f;
        if (beam.enabled) beam.material = MaterialFor(look);
    }

    /// <summary>One shared material per setting, its opacity the setting's.</summary>
    public static Material MaterialFor(RoadLook look)
    {
        lock (Materials)
        {
            return Materials[(int)look.Setting] ??= new Material("Head lamp light " + look.Setting)
            {
                unlit = true, transparent = true, renderQueue = Material.TransparentQueue - 25,
                color = BeamColor.WithAlpha(look.Beams),
            };
        }
    }
}

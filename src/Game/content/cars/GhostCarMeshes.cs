using System.Numerics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// The ghost of a showroom car in one paint and rim style: the car's body, lamps and wheels merged into one
/// mesh in paler, bluer colours. Built the first time a car is seen in that style and shared from then on.
/// </summary>
public static class GhostCarMeshes
{
    /// <summary>How far each colour is taken towards the ghost's pale blue.</summary>
    private const float Paleness = 0.55f;
    private static readonly Color GhostBlue = new(0.72f, 0.88f, 1f);

    private static readonly Lazy<Mesh>[,,] meshes = Slots();

    /// <summary>The ghost of car number car in a style; a number outside the lists reads as the factory's (car 0's for the car).</summary>
    public static Mesh Of(int car, CarStyle style)
    {
        int c = (uint)car < (uint)meshes.GetLength(0) ? car : 0;
        int paint = (uint)style.Paint < (uint)CarPaints.Count ? style.Paint : 0;
        int rims = (uint)style.Rims < (uint)CarRims.Count ? style.Rims : 0;
        return meshes[c, paint, rims].Value;
    }

    private static Lazy<Mesh>[,,] Slots()
    {
        var slots = new Lazy<Mesh>[CarCatalogue.Showroom.Count, CarPaints.Count, CarRims.Count];
        for (int car = 0; car < slots.GetLength(0); car++)
        for (int paint = 0; paint < CarPaints.Count; paint++)
        for (int rims = 0; rims < CarRims.Count; rims++)
        {
            int c = car, p = paint, r = rims;
            slots[car, paint, rims] = new Lazy<Mesh>(() => Merge(c, p, r), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        return slots;
    }

    // the looks hang from the bottom of the body as on the car itself, the wheels at the build's places
    private static Mesh Merge(int car, int paint, int rims)
    {
        var set = CarMeshes.Get(car);
        var build = CarCatalogue.Showroom[car].Build;
        var wheel = CarMeshes.Wheel(car, rims);
        var b = new MeshBuilder();
        b.Push(new Vector3(0f, -set.Look.GroundY, 0f));
        b.Append(CarMeshes.Body(car, paint)).Append(set.Lamps);
        for (int i = 0; i < 4; i++)
        {
            b.Push(build.WheelPosition(i, build.WheelCenterHeight));
            b.Append(wheel);
            b.Pop();
        }
        b.Pop();
        var mesh = b.ToMesh("Ghost of car " + car);
        var colors = mesh.colors;
        for (int i = 0; i < colors.Length; i++)
        {
            var c = colors[i];
            colors[i] = new Color(Pale(c.r, GhostBlue.r), Pale(c.g, GhostBlue.g), Pale(c.b, GhostBlue.b), 1f);
        }
        mesh.MarkChanged();
        return mesh;
    }

    private static float Pale(float own, float ghost) => own + (ghost - own) * Paleness;
}

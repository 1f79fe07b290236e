using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>
/// All meshes of one traffic car, built once and shared by its copy: the body with its lamps as one
/// mesh, the lit head lamps and their glow, the brake lamps and theirs, a wheel and the shadow.
/// </summary>
public sealed record TrafficMeshSet(
    CarLook Look,
    Mesh Body,
    Mesh HeadLamps,
    Mesh HeadGlow,
    Mesh BrakeLamps,
    Mesh BrakeGlow,
    Mesh Wheel,
    Mesh Shadow)
{
    public static TrafficMeshSet Build(CarLook look) => new(
        look,
        CarBodyBuilder.BodyWithLamps(look),
        CarBodyBuilder.HeadLamps(look),
        CarBodyBuilder.HeadGlow(look),
        CarBodyBuilder.BrakeLamps(look),
        CarBodyBuilder.BrakeGlow(look),
        CarPartMeshes.Wheel(look),
        CarPartMeshes.Shadow(look));
}

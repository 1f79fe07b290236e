using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>All meshes of one showroom car, built once and shared by every instance of it.</summary>
public sealed record CarMeshSet(
    CarLook Look,
    Mesh Body,
    Mesh Lamps,
    Mesh BrakeLamps,
    Mesh BrakeGlow,
    Mesh Wheel,
    Mesh Shadow,
    Mesh NitroFlames,
    Vector3[] ExhaustPoints);

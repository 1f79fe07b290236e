using System.Numerics;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.Content.Cars;

/// <summary>All meshes of one car, built once and shared by every instance of it; only a car with a roof light bar has its two lenses.</summary>
public sealed record CarMeshSet(
    CarLook Look,
    Mesh Body,
    Mesh Lamps,
    Mesh BrakeLamps,
    Mesh BrakeGlow,
    Mesh Wheel,
    Mesh Shadow,
    Mesh NitroFlames,
    Vector3[] ExhaustPoints,
    Mesh? RoofLightLeft = null,
    Mesh? RoofLightRight = null);

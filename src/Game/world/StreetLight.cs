using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>Stands a street lamp at its edge of the tile, facing the road, each time the tile is laid.</summary>
public sealed class StreetLight : Behaviour
{
    /// <summary>How far out of its holder a lamp stands (further on three lanes), and how far along the tile.</summary>
    public const float PostX = 7f, PostX3F = 10f, PostZ = 15f;

    public bool isLeft;
    public bool is3f;
    public Vector3 posLeft = new(-PostX, 0f, PostZ);
    public Vector3 posRight = new(PostX, 0f, -PostZ);

    protected override void OnEnable()
    {
        if (isLeft)
        {
            if (is3f) posLeft.X = -PostX3F;
            transform.localPosition = posLeft;
            transform.localRotation = MathUtil.Euler(0f, 90f, 0f);
        }
        else
        {
            if (is3f) posRight.X = PostX3F;
            transform.localPosition = posRight;
            transform.localRotation = MathUtil.Euler(0f, -90f, 0f);
        }
    }
}

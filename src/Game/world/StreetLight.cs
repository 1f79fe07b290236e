using System.Numerics;
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Game.World;

/// <summary>Stands a street lamp at its edge of the tile, facing the road, each time the tile is laid.</summary>
public sealed class StreetLight : Behaviour
{
    public bool isLeft;
    public bool is3f;
    public Vector3 posLeft = new(-7f, 0f, 15f);
    public Vector3 posRight = new(7f, 0f, -15f);

    protected override void OnEnable()
    {
        if (isLeft)
        {
            if (is3f) posLeft.X = -10f;
            transform.localPosition = posLeft;
            transform.localRotation = MathUtil.Euler(0f, 90f, 0f);
        }
        else
        {
            if (is3f) posRight.X = 10f;
            transform.localPosition = posRight;
            transform.localRotation = MathUtil.Euler(0f, -90f, 0f);
        }
    }
}

using System.Collections;
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Vehicle;

/// <summary>Puts a car that has tipped over or left the middle of the road back upright on the centre line.</summary>
public sealed class FlipCar : Behaviour
{
    private static readonly WaitForSeconds Grace = new(1.5f);

    public Rigidbody? rb;
    public bool isRighting;

    /// <summary>A car further than this from the centre line has strayed (the player's car widens it to its lanes).</summary>
    public float strayX = 3f;

    /// <summary>A strayed car that comes back within this is let go without a reset.</summary>
    public float releaseX = 2.5f;

    protected override void Start() => rb = GetComponent<Rigidbody>();

    /// <summary>Lets the car use every lane out to halfWidth from the centre line: only a car beyond them has strayed.</summary>
    public void KeepLanes(float halfWidth)
    {
        strayX = MathF.Max(strayX, halfWidth + 3f);
        releaseX = MathF.Max(releaseX, halfWidth + 2.5f);
    }

    protected override void FixedUpdate()
    {
        var t = transform;
        float x = t.position.X;
        if ((x > strayX || x < -strayX || t.up.Y < 0.5f) && !isRighting) StartCoroutine(RightCar());
    }

    private IEnumerator RightCar()
    {
        Log.Current.Info("Düzeltme");
        isRighting = true;
        gameObject.layer = GameLayers.Righting;
        yield return Grace;

        var t = transform;
        float x = t.position.X;
        if (x > -releaseX && x < releaseX && t.up.Y > 0.5f)
        {
            isRighting = false;
            gameObject.layer = GameLayers.Cars;
            yield break;
        }
        if (rb != null)
        {
            rb.velocity = new Vector3(0f, 0f, 5f);
            rb.position = new Vector3(0f, 2f, t.position.Z);
            rb.rotation = Quaternion.Identity;
        }
        isRighting = false;
        yield return Grace;
        gameObject.layer = GameLayers.Cars;
    }
}

using System.Collections;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Game.World;

/// <summary>The police car's roof lights: red and blue take turns to light, each for <see cref="time"/> seconds. One per scene.</summary>
public sealed class TepeLamb : Behaviour
{
    public static TepeLamb? Instance
    {
        get => InstanceSlot<TepeLamb>.Value;
        private set => InstanceSlot<TepeLamb>.Value = value;
    }

    public MeshRenderer? red, blue;
    public Material? darkRed, lightRed, darkBlue, lightBlue;

    /// <summary>Seconds per flash phase; the chase sets it shorter.</summary>
    public float time = 0.25f;

    // one wait per flash length, made again only when the length changes
    private WaitForSeconds? phase;

    protected override void Awake()
    {
        if (!InstanceSlot<TepeLamb>.TryClaim(this)) Destroy(gameObject);
    }

    protected override void Start() => StartCoroutine(Light());

    private IEnumerator Light()
    {
        while (true)
        {
            Show(lightRed, darkBlue);
            yield return Phase();
            Show(darkRed, lightBlue);
            yield return Phase();
        }
    }

    private void Show(Material? redLook, Material? blueLook)
    {
        if (red != null) red.material = redLook;
        if (blue != null) blue.material = blueLook;
    }

    private WaitForSeconds Phase()
    {
        if (phase == null || phase.Seconds != time) phase = new WaitForSeconds(time);
        return phase;
    }
}

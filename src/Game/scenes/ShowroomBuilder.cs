using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Showroom;
using DiamondDrive.Game.Menu;

namespace DiamondDrive.Game.Scenes;

/// <summary>
/// Builds the showroom of the menu scene: a dusky studio with a lit floor and a curved wall of light
/// strips, the camera framing the car on the left two thirds of the picture (the garage panel takes the
/// rest), and the turntable with its rigid body, collider and <see cref="RotatePlatform"/>.
/// </summary>
public static class ShowroomBuilder
{
    public const string PlatformName = "CarPlatform";

    /// <summary>Where in the picture's width the car on show stands, from the left.</summary>
    public const float StageAcross = 1f / 3f;

    /// <summary>The point the camera looks at: the middle of a car on the turntable.</summary>
    public static readonly Vector3 LookAt = new(0f, 1f, 0f);

    public static GameObject Build()
    {
        BuildLight();
        BuildCamera();
        Static("Showroom floor", ShowroomMeshes.FloorMesh, ShowroomMeshes.Lit);
        Static("Showroom floor ring", ShowroomMeshes.FloorGlowMesh, ShowroomMeshes.Glow);
        Static("Showroom wall", ShowroomMeshes.WallMesh, ShowroomMeshes.Lit);
        Static("Showroom wall lights", ShowroomMeshes.WallGlowMesh, ShowroomMeshes.Glow);
        return BuildPlatform();
    }

    private static void BuildLight()
    {
        RenderSettings.ambientIntensity = 0.6f;
        RenderSettings.skyTopColor = new Color(0.03f, 0.035f, 0.06f);
        RenderSettings.skyHorizonColor = new Color(0.08f, 0.095f, 0.14f);
        RenderSettings.fogColor = new Color(0.08f, 0.095f, 0.14f);
        RenderSettings.fogStartDistance = 22f;
        RenderSettings.fogEndDistance = 60f;
        RenderSettings.fog = true;

        // a key light from above the camera's shoulder
        var key = new GameObject("Key light");
        key.transform.rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(-0.45f, -0.75f, -0.5f)));
        var light = key.AddComponent<Light>();
        light.color = new Color(1f, 0.97f, 0.92f);
        light.intensity = 1.15f;
    }

    private static void BuildCamera()
    {
        var go = new GameObject(Camera.MainCameraName) { tag = Camera.MainCameraTag };
        go.transform.position = new Vector3(4.5f, 2.4f, 7.1f);
        go.transform.LookAt(LookAt);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = 37f;
        go.AddComponent<StageCamera>().designFieldOfView = cam.fieldOfView;
        // the look point sits a third of the way across the picture and a little low
        cam.lensShift = new Vector2(0.5f - StageAcross, 0.04f);
    }

    private static void Static(string name, Mesh mesh, Material material)
    {
        var r = new GameObject(name).AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }

    private static GameObject BuildPlatform()
    {
        // the platform's own z axis stands vertical: it idles about z and is dragged about the world's up
        var go = new GameObject(PlatformName);
        go.transform.rotation = MathUtil.Euler(-90f, 0f, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = ShowroomMeshes.TableMesh;
        r.material = ShowroomMeshes.Lit;
        var band = new GameObject("Turntable band");
        band.transform.SetParent(go.transform, false);
        var br = band.AddComponent<MeshRenderer>();
        br.mesh = ShowroomMeshes.TableGlowMesh;
        br.material = ShowroomMeshes.Glow;

        var rb = go.AddComponent<Rigidbody>();
        // light, so a brisk drag sets it turning briskly
        rb.mass = 0.3f;
        rb.useGravity = false;
        rb.angularDrag = 1.4f;
        rb.constraints = RigidbodyConstraints.FreezePosition | RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        // the collider takes in the car on top, so a drag on the car turns the table too
        var box = go.AddComponent<BoxCollider>();
        float across = ShowroomMeshes.TableRadius * 2f;
        box.size = new Vector3(across, across, 2.2f);
        box.center = new Vector3(0f, 0f, 1.1f);
        go.AddComponent<RotatePlatform>();
        return go;
    }
}

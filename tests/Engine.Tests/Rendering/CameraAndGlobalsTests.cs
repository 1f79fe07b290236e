/*
 * Checks the camera lookup, view rays, renderer visibility, global shader values and material
 * copies against small headless hosts. NewHost wraps a build delegate in a one-scene module and
 * loads that scene, so the objects exist as soon as it returns. Camera.main and the Shader globals
 * are static but answer for the current host, which is why a test with two hosts has to switch
 * between them. Each test disposes the hosts it creates.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Hosting;
using DiamondDrive.Engine.Rendering;

namespace DiamondDrive.Engine.Tests.Rendering;

public class CameraAndGlobalsTests
{
    private static GameHost NewHost(Action build)
    {
        // The module's scene name and the one loaded next must both be "S". Loading runs build at
        // once, so callers can use the captured objects without running a frame. The caller owns
        // the returned host.
        var host = GameHost.CreateHeadless(new HostOptions { Module = new SceneModule(build) });
        host.LoadScene("S");
        return host;
    }

    private sealed class SceneModule : IGameModule
    {
        private readonly Action build;
        public SceneModule(Action build) => this.build = build;
        public string AppName => "camera-test";
        public string FirstScene => "S";
        public void Register(GameHost host) => host.RegisterScene("S", build);
    }

    [Theory]
    [InlineData("Main Camera", GameObject.Untagged, true)]
    [InlineData("Chase", Camera.MainCameraTag, true)]
    [InlineData("Other Camera", GameObject.Untagged, false)]
    public void Main_camera_is_found_by_name_or_tag(string name, string tag, bool found)
    {
        Camera? made = null;
        using var host = NewHost(() =>
        {
            // A decoy made first, with neither the name nor the tag, so that simply returning the
            // first camera fails the test.
            _ = new GameObject("Side").AddComponent<Camera>();
            made = new GameObject(name) { tag = tag }.AddComponent<Camera>();
        });
        host.RunFrames(1);
        // With no match the answer must be null, even though two cameras exist.
        Assert.Equal(found ? made : null, Camera.main);
    }

    [Fact]
    public void Main_camera_is_null_when_its_object_is_inactive_and_back_after()
    {
        GameObject? go = null;
        using var host = NewHost(() => { go = new GameObject("Main Camera"); go.AddComponent<Camera>(); });
        Assert.NotNull(Camera.main);
        // Switching the object off and on shows in Camera.main at once, while Destroy is followed
        // by a frame before its effect is checked.
        go!.SetActive(false);
        Assert.Null(Camera.main);
        go.SetActive(true);
        Assert.NotNull(Camera.main);
        GameObject.Destroy(go);
        host.RunFrames(1);
        Assert.Null(Camera.main);
    }

    // fov 90 and a picture twice as wide as high: the picture's right edge is two units out at one ahead
    [Theory]
    [InlineData(0.5f, 0.5f, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 0.5f, 0f, 0f, 2f, 0f)]
    [InlineData(0.5f, 0f, 0f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.25f, 0f, 0f, 0f)] // the lens shifted right: the middle of the view sits a quarter to the left
    [InlineData(0.5f, 0.4f, 0f, -0.1f, 0f, 0f)]  // shifted down: what the camera looks at sits a tenth higher
    public void A_point_of_the_picture_gives_the_view_ray_through_it(float vx, float vy, float shiftX, float shiftY,
        float x, float y)
    {
        Camera? cam = null;
        using var host = NewHost(() => cam = new GameObject("Main Camera").AddComponent<Camera>());
        cam!.fieldOfView = 90f;
        cam.lensShift = new Vector2(shiftX, shiftY);
        // At aspect 2 the view is 4 wide and 2 high at distance 1, and vy counts down from the
        // top. For vx = 0.25 the offset is (0.5 - 1) * 2 = -1, and a shift of 0.25 of the width
        // adds 1, giving x = 0. For vy = 0.4 the 0.2 above the middle is cancelled by -0.1 of the
        // height.
        var dir = cam.ViewportDirection(new Vector2(vx, vy), 2f);
        var expected = Vector3.Normalize(new Vector3(x, y, 1f));
        Assert.True(Vector3.Distance(expected, dir) < 1e-4f, $"expected {expected}, got {dir}");
    }

    [Fact]
    public void Renderers_draw_only_while_active_and_enabled()
    {
        MeshRenderer? r = null;
        using var host = NewHost(() =>
        {
            r = new GameObject("Box").AddComponent<MeshRenderer>();
            r.mesh = new MeshBuilder().Box(Vector3.Zero, Vector3.One, Color.white).ToMesh();
            r.material = new Material();
        });
        // The renderer is listed as soon as the scene is loaded, with no frame run.
        Assert.Contains(r!, host.Render.Renderers);
        Assert.True(r!.isVisible);
        r.enabled = false;
        Assert.False(r.isVisible);
        r.enabled = true;
        // The component is enabled again first, so the inactive object is the sole reason for it
        // to leave the list.
        r.gameObject.SetActive(false);
        Assert.DoesNotContain(r, host.Render.Renderers);
        Assert.False(r.isVisible);
    }

    [Fact]
    public void Global_shader_values_belong_to_their_host()
    {
        using var a = NewHost(() => { });
        // The test mixes access by id and by name on purpose: both must reach the same value.
        int id = Shader.PropertyToID("_BendFalloff");
        Shader.SetGlobalFloat(id, 14f);
        Shader.SetGlobalVector("_BendAmount", new Vector4(20, -15, 0, 0));
        Assert.Equal(14f, Shader.GetGlobalFloat("_BendFalloff"));
        Assert.Equal(new Vector4(20, -15, 0, 0), Shader.GetGlobalVector(Shader.PropertyToID("_BendAmount")));

        using var b = NewHost(() => { });
        // The second host is current once created and has never set this value, so it reads the
        // default 0 and not 14.
        Assert.Equal(0f, Shader.GetGlobalFloat("_BendFalloff"));
        a.MakeCurrent();
        Assert.Equal(14f, Shader.GetGlobalFloat(id));
        Assert.Equal(id, Shader.PropertyToID("_BendFalloff"));
    }

    [Fact]
    public void Transparent_materials_go_after_opaque_ones_unless_queued_otherwise()
    {
        var glass = new Material { transparent = true };
        Assert.True(glass.renderQueue > new Material().renderQueue);
        // An explicit queue wins over the one implied by the transparent flag, even when it is
        // lower than the opaque one.
        glass.renderQueue = 1000;
        Assert.Equal(1000, glass.renderQueue);
        glass.SetFloat("_Glow", 2f);
        glass.SetColor("_Color", Color.red);
        // The copy must carry the named values along; the colour is written as "_Color" and read
        // back through the color property.
        var copy = new Material(glass);
        Assert.Equal(2f, copy.GetFloat("_Glow"));
        Assert.Equal(Color.red, copy.color);
    }
}

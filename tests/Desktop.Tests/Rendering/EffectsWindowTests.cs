/*
 * Draws the effects stage with the world renderer on a live graphics context, then judges the
 * result by the pixels read back and by the renderer's own counters. Each test builds and plays
 * its stage first, and hands its drawing part to WithWindow, which supplies the renderer or skips
 * the work when there is no display. Render and RenderToScreen bring a frame back as an image,
 * while Lens and Project say at which pixel of it a world point should appear. The renderer is
 * shared by the tests, so its mesh totals carry on from one to the next and any setting changed on
 * it has to be put back.
 */
using System.Numerics;
using DiamondDrive.Desktop.Rendering;
using DiamondDrive.Engine.Rendering;
using Raylib_cs;
using Xunit.Abstractions;
using RlColor = Raylib_cs.Color;
using Material = DiamondDrive.Engine.Rendering.Material;

namespace DiamondDrive.Desktop.Tests.Rendering;

/// <summary>
/// Draws the effects stage in a real hidden window, opened once for these tests; needs a display (the
/// session's or a private Xvfb). The pictures are kept for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public class EffectsWindowTests : IClassFixture<EffectsWindowTests.Window>
{
    /// <summary>
    /// The window, the render textures and the projection in Lens and Project share this size; if
    /// they differed, projected points would no longer land on their pixels.
    /// </summary>
    private const int W = 1280, H = 720;
    private static readonly string OutDir = Path.Combine(Path.GetTempPath(), "diamond-drive-effects");
    private readonly ITestOutputHelper output;
    private readonly Window window;

    public EffectsWindowTests(ITestOutputHelper output, Window window)
    {
        this.output = output;
        this.window = window;
    }

    /// <summary>The hidden window and the world renderer drawing into it.</summary>
    public sealed class Window : IDisposable
    {
        public readonly WorldRenderer? Renderer;
        public readonly string? Skipped;

        /// <summary>
        /// Ends in one of three states: a reason in Skipped, a Renderer, or neither when the window
        /// failed to open. WithWindow tells them apart, passing the first with a note and failing
        /// the last.
        /// </summary>
        public Window()
        {
            if (DisplayServer.Acquire(out var reason) == null)
            {
                Skipped = reason;
                return;
            }
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Raylib reads the config flags when the window is created, so this has to come before
            // InitWindow.
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(W, H, "effects test");
            if (Raylib.IsWindowReady()) Renderer = new WorldRenderer();
        }

        public void Dispose()
        {
            if (Renderer == null) return;
            // The renderer goes first, because closing the window takes away the graphics context
            // its resources live in.
            Renderer.Dispose();
            Raylib.CloseWindow();
        }
    }

    [Fact]
    public void Skid_marks_smoke_sparks_and_dents_show_where_they_are()
    {
        using var stage = new EffectsStage(bent: false);
        Play(stage);
        WithWindow(renderer =>
        {
            var before = Render(stage, renderer, "effects.png");
            var (view, proj) = Lens(stage);
            Assert.Equal(1, renderer.RenderersCulled); // the box behind the camera
            // Together with the culled count this accounts for the whole stage: every renderer but
            // the box must have been drawn.
            Assert.Equal(stage.Host.Render.Renderers.Count - 1, renderer.RenderersDrawn);
            var sparkPixels = 0;
            for (int y = 0; y < H; y += 2)
                for (int x = 0; x < W; x += 2)
                {
                    var c = Raylib.GetImageColor(before, x, y);
                    // Bright orange to yellow: red nearly full, green in the middle to high range,
                    // blue clearly lower. Testing every second pixel both ways gives 640 by 360
                    // samples, of which more than 40 must match.
                    if (c.R > 220 && c.G > 110 && c.G < 235 && c.B < 150) sparkPixels++;
                }
            output.WriteLine($"spark-coloured pixels {sparkPixels}, effect quads {renderer.EffectQuadsDrawn}");
            Assert.True(sparkPixels > 40, $"{sparkPixels} bright orange pixels");

            // a skid mark is darker than the bare asphalt beside it
            var mark = stage.Skids[0].GetPoint(stage.Skids[0].pointCount - 6).position;
            var onMark = At(before, Project(mark, view, proj));
            var beside = At(before, Project(mark + new Vector3(-1.2f, 0f, 0f), view, proj));
            output.WriteLine($"mark {onMark} beside {beside}");
            Assert.True(Luma(onMark) < Luma(beside) - 12, $"mark {onMark} beside {beside}");

            // the tyre smoke is a pale grey veil round the rear wheel it comes from
            var wheel = Project(stage.TyreSmoke.transform.position, view, proj);
            int grey = 0;
            // Samples a box of about 210 by 210 pixels reaching further up and left of the wheel
            // than down and right. That is some 11,000 samples, so the 800 asked for are about 7
            // percent of them.
            for (int y = (int)wheel.Y - 150; y < wheel.Y + 60; y += 2)
                for (int x = (int)wheel.X - 150; x < wheel.X + 60; x += 2)
                {
                    var c = At(before, new Vector2(x, y));
                    // Near-equal channels make a grey, with a little more room for a blue tint;
                    // the brightness range leaves out dark tyres and shadows as well as
                    // near-white.
                    if (Math.Abs(c.R - c.G) < 14 && Math.Abs(c.G - c.B) < 20 && Luma(c) is > 80 and < 235) grey++;
                }
            output.WriteLine($"pale grey pixels by the wheel {grey}");
            Assert.True(grey > 800, $"{grey} pale grey pixels");

            // a dent changes the car's picture at once: its mesh is updated in place
            int uploads = renderer.MeshUploads, updates = renderer.MeshUpdates;
            stage.DentRearAndSide();
            var after = Render(stage, renderer, "dented.png");
            Assert.Equal(uploads, renderer.MeshUploads);
            Assert.Equal(updates + 1, renderer.MeshUpdates);
            // The point is given in the space of the hull's parent, 0.7 up at the car's rear. The
            // view and projection from the first picture still hold, since no frame is run between
            // the two pictures.
            var rear = Project(stage.Hull.transform.parent!.TransformPoint(new Vector3(0f, 0.7f, stage.Look.RearZ)), view, proj);
            int changed = 0;
            for (int y = (int)rear.Y - 60; y < rear.Y + 60; y += 2)
                for (int x = (int)rear.X - 120; x < rear.X + 120; x += 2)
                    if (Luma(Raylib.GetImageColor(before, x, y)) - Luma(Raylib.GetImageColor(after, x, y)) is > 12 or < -12) changed++;
            output.WriteLine($"changed pixels at the rear {changed}");
            Assert.True(changed > 150, $"{changed} pixels changed");
            Raylib.UnloadImage(before);
            Raylib.UnloadImage(after);
        });
    }

    [Fact]
    public void Skid_marks_follow_the_bent_road()
    {
        using var stage = new EffectsStage(bent: true);
        Play(stage);
        WithWindow(renderer =>
        {
            var image = Render(stage, renderer, "bent.png");
            var (view, proj) = Lens(stage);
            var eye = stage.Camera.transform.position;
            // The bend is rebuilt from the globals the stage's render state holds and the camera's
            // own eye and direction, so its offsets can stand in for the shift applied to the
            // drawn road.
            var bend = WorldBend.From(stage.Host.Render.Globals, eye, stage.Camera.transform.forward);
            // the far mark lies 35 to 80 m ahead of the bend's origin, where the road has moved metres sideways
            int darker = 0, points = 0;
            var skid = stage.FarSkid;
            // Guards the test itself: with a shift of 3 units or less at the far end, marks drawn
            // without the bend might still land close enough to pass.
            Assert.True(bend.Offset(skid.GetPoint(skid.pointCount - 1).position).Length() > 3f);
            for (int i = 0; i < skid.pointCount; i++)
            {
                var p = skid.GetPoint(i).position;
                var onMark = At(image, Project(p + bend.Offset(p), view, proj));
                // The offset depends on the position, so the neighbouring point gets its own one
                // rather than the mark's.
                var q = p + new Vector3(1.2f, 0f, 0f);
                var beside = At(image, Project(q + bend.Offset(q), view, proj));
                points++;
                if (Luma(onMark) < Luma(beside) - 12) darker++;
            }
            output.WriteLine($"{darker} of {points} mark points darker than the road beside them");
            // Integer arithmetic rounds the bar down: of 10 points, 30 / 4 gives 7 that must be
            // darker. The rest may be hidden or blended with something else.
            Assert.True(darker >= points * 3 / 4, $"{darker} of {points}");
            Raylib.UnloadImage(image);
        });
    }

    [Fact]
    public void More_quads_than_a_batch_holds_all_draw_and_drawing_allocates_nothing()
    {
        using var stage = new EffectsStage(bent: false);
        Play(stage);
        var smoke = stage.TyreSmoke;
        // The capacity has to be raised before Emit to make room for all the puffs. No frame is
        // run afterwards, so they are drawn at the age they were emitted with, and a zero fade-in
        // keeps them from starting out invisible.
        smoke.capacity = 9000;
        smoke.lifetime = 30f;
        smoke.fadeIn = 0f;
        smoke.Emit(9000);
        WithWindow(renderer =>
        {
            var target = Raylib.LoadRenderTexture(W, H);
            // Warm-up draws, so that buffers growing to size and other first-time costs fall
            // before the measurement. The same target is reused throughout, as creating one per
            // frame would blur what is measured.
            for (int i = 0; i < 3; i++) DrawInto(target, stage, renderer);
            int quads = renderer.EffectQuadsDrawn;
            // This counter covers the current thread alone, so allocations by other tests or by
            // background work don't disturb the exact zero expected below.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 30; i++) DrawInto(target, stage, renderer);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.UnloadRenderTexture(target);
            output.WriteLine($"{quads} quads a frame");
            // Strictly more than the 9000 puffs, because the skids and sparks add quads of their
            // own.
            Assert.True(quads > 9000, $"{quads} quads");
            Assert.Equal(0, allocated);
        });
    }

    [Fact]
    public void Particles_near_the_eye_of_an_emitter_that_fades_them_there_are_left_out()
    {
        using var stage = new EffectsStage(bent: false);
        Play(stage);
        var smoke = stage.TyreSmoke;
        // The capacity equals the number emitted, so the emitter holds 400 puffs and the
        // difference asserted at the end can be exact. Between the two draws nothing but nearFade
        // changes.
        smoke.capacity = 400;
        smoke.lifetime = 30f;
        smoke.fadeIn = 0f;
        smoke.Emit(400);
        WithWindow(renderer =>
        {
            var target = Raylib.LoadRenderTexture(W, H);
            DrawInto(target, stage, renderer);
            int all = renderer.EffectQuadsDrawn;
            // every puff of the stage is well within a kilometre of the eye, so all of this emitter's go
            smoke.nearFade = 1000f;
            DrawInto(target, stage, renderer);
            int faded = renderer.EffectQuadsDrawn;
            Raylib.UnloadRenderTexture(target);
            Assert.Equal(all - 400, faded);
        });
    }

    [Fact]
    public void The_post_pass_softens_the_edges_of_the_same_upright_picture_and_allocates_nothing()
    {
        using var stage = new EffectsStage(bent: false);
        Play(stage);
        WithWindow(renderer =>
        {
            try
            {
                // The second call leaves the renderer on PostPass, so the allocation loop further
                // down measures the post pass, already warmed up by this draw.
                var hard = RenderToScreen(stage, renderer, EdgeSmoothing.None, "hard-edges.png");
                var soft = RenderToScreen(stage, renderer, EdgeSmoothing.PostPass, "soft-edges.png");
                var (alike, stepsHard, stepsSoft) = Compare(hard, soft);
                output.WriteLine($"{alike:P1} of pixels alike; steps between neighbours {stepsHard} hard, {stepsSoft} soft");
                Assert.True(alike > 0.9, $"only {alike:P1} of the pixels match: the picture moved or turned over");
                // a softened edge climbs in several small steps where a hard one jumps in one
                Assert.True(stepsSoft < stepsHard * 0.9, $"{stepsSoft} big steps softened against {stepsHard}");
                Raylib.UnloadImage(hard);
                Raylib.UnloadImage(soft);

                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < 10; i++)
                {
                    Raylib.BeginDrawing();
                    renderer.Draw(stage.Host, W, H);
                    Raylib.EndDrawing();
                }
                Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
            }
            finally
            {
                // The renderer outlives this test, so the setting is put back even when an
                // assertion throws; otherwise later tests would draw with smoothing on.
                renderer.Smoothing = EdgeSmoothing.None;
            }
        });
    }

    /// <summary>
    /// Draws to the window's own back buffer instead of a render texture, so the image needs no
    /// flip. The caller must unload the image returned.
    /// </summary>
    private static Image RenderToScreen(EffectsStage stage, WorldRenderer renderer, EdgeSmoothing smoothing, string file)
    {
        renderer.Smoothing = smoothing;
        Raylib.BeginDrawing();
        renderer.Draw(stage.Host, W, H);
        // Raylib queues its own draws; flushing them here puts them into the buffer before it is
        // read. The read in turn comes before EndDrawing, which swaps the buffers.
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Directory.CreateDirectory(OutDir);
        Raylib.ExportImage(img, Path.Combine(OutDir, file));
        return img;
    }

    /// <summary>The share of pixels within a few shades of each other, and each picture's count of big jumps between neighbours.</summary>
    private static unsafe (double alike, int stepsA, int stepsB) Compare(Image a, Image b)
    {
        var pa = Raylib.LoadImageColors(a);
        var pb = Raylib.LoadImageColors(b);
        int alike = 0, stepsA = 0, stepsB = 0;
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                int i = y * W + x;
                if (Difference(pa[i], pb[i]) < 24) alike++;
                // The check on x keeps the last pixel of a row from being compared with the first
                // of the next. An edge with a total difference of 150 counts once when it is one
                // jump, but not at all as three steps of 50.
                if (x + 1 < W && Difference(pa[i], pa[i + 1]) > 60) stepsA++;
                if (x + 1 < W && Difference(pb[i], pb[i + 1]) > 60) stepsB++;
            }
        Raylib.UnloadImageColors(pa);
        Raylib.UnloadImageColors(pb);
        return (alike / (double)(W * H), stepsA, stepsB);
    }

    /// <summary>
    /// Sums the channel differences, from 0 to 765, and ignores alpha. Bytes widen to int in the
    /// subtraction, so a negative difference is kept for Abs.
    /// </summary>
    private static int Difference(RlColor x, RlColor y) => Math.Abs(x.R - y.R) + Math.Abs(x.G - y.G) + Math.Abs(x.B - y.B);

    [Fact]
    public void A_body_in_the_fade_mode_lets_the_road_show_through_and_an_opaque_bodys_alpha_shows_nothing()
    {
        using var stage = new EffectsStage(bent: false);
        stage.Host.RunFrames(2);
        var body = stage.Hull.GetComponent<MeshRenderer>()!;
        WithWindow(renderer =>
        {
            var (view, proj) = Lens(stage);
            var middle = Project(body.transform.TransformPoint(body.mesh!.bounds.center), view, proj);
            var solid = Render(stage, renderer, "body-solid.png");

            // An alpha of 0.3 alone must change nothing while the material is still in its opaque
            // state; the second picture proves that before blending is switched on.
            var faint = new Material(body.material!) { color = new Engine.Rendering.Color(1f, 1f, 1f, 0.3f) };
            body.material = faint;
            var stillSolid = Render(stage, renderer, "body-alpha-opaque.png");
            faint.renderQueue = Material.TransparentQueue;
            faint.SetInt(Material.SrcBlend, Material.BlendSrcAlpha);
            // The picture becomes 0.3 of the body plus 0.7 of what lies behind: a body shade of
            // 200 over a road of 100 gives 130.
            faint.SetInt(Material.DstBlend, Material.BlendOneMinusSrcAlpha);
            faint.SetInt(Material.ZWrite, 0);
            var ghost = Render(stage, renderer, "body-ghost.png");

            int changed = 0, same = 0, n = 0;
            // 21 rows by 41 columns make 861 samples, so more than 430 must change as a ghost and
            // more than 774 must stay alike while opaque.
            for (int y = (int)middle.Y - 30; y <= middle.Y + 30; y += 3)
                for (int x = (int)middle.X - 60; x <= middle.X + 60; x += 3)
                {
                    var p = new Vector2(x, y);
                    n++;
                    if (Math.Abs(Luma(At(solid, p)) - Luma(At(ghost, p))) > 12) changed++;
                    if (Math.Abs(Luma(At(solid, p)) - Luma(At(stillSolid, p))) <= 2) same++;
                }
            output.WriteLine($"{changed} of {n} body pixels changed as a ghost, {same} alike opaque");
            Assert.True(changed > n / 2, $"{changed} of {n}");
            Assert.True(same > n * 9 / 10, $"{same} of {n}");
            Raylib.UnloadImage(solid);
            Raylib.UnloadImage(stillSolid);
            Raylib.UnloadImage(ghost);
        });
    }

    private static void DrawInto(RenderTexture2D target, EffectsStage stage, WorldRenderer renderer)
    {
        Raylib.BeginTextureMode(target);
        renderer.Draw(stage.Host, W, H);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Runs 36 frames in all and staggers the bursts: when the picture is taken the firework is 26
    /// frames old, the first sparks 6 and the last 2, so old and fresh particles are on screen
    /// together.
    /// </summary>
    private static void Play(EffectsStage stage)
    {
        stage.LaySkids();
        stage.Host.RunFrames(10);
        stage.Firework.Emit(250);
        stage.Host.RunFrames(20);
        stage.Sparks.Emit(220);
        stage.Host.RunFrames(4);
        stage.Sparks.Emit(120);
        stage.Host.RunFrames(2);
    }

    /// <summary>Runs the drawing part of a test, or says why there is nothing to draw on.</summary>
    private void WithWindow(Action<WorldRenderer> draw)
    {
        if (window.Skipped != null)
        {
            output.WriteLine($"Skipped: {window.Skipped}.");
            return;
        }
        Assert.True(window.Renderer != null, "the window did not open");
        Assert.True(window.Renderer.ShaderReady);
        draw(window.Renderer);
    }

    /// <summary>
    /// The image is a copy in main memory, so the render texture can be released before returning.
    /// The caller unloads the image.
    /// </summary>
    private static Image Render(EffectsStage stage, WorldRenderer renderer, string file)
    {
        var target = Raylib.LoadRenderTexture(W, H);
        Raylib.BeginTextureMode(target);
        renderer.Draw(stage.Host, W, H);
        Raylib.EndTextureMode();
        var img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.ImageFlipVertical(ref img); // render textures are stored upside down
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8); // blending leaves alpha below 1: the picture is what counts
        Raylib.UnloadRenderTexture(target);
        Directory.CreateDirectory(OutDir);
        Raylib.ExportImage(img, Path.Combine(OutDir, file));
        return img;
    }

    /// <summary>
    /// Rebuilds the camera's matrices with the renderer's own helpers. The second cross product
    /// squares up to the other two axes: with up Y and forward Z, right is Y x Z = X and up is Z x
    /// X = Y again.
    /// </summary>
    private static (Matrix4x4 view, Matrix4x4 proj) Lens(EffectsStage stage)
    {
        var t = stage.Camera.transform;
        Vector3 fwd = Vector3.Normalize(t.forward), up = Vector3.Normalize(t.up);
        var right = Vector3.Normalize(Vector3.Cross(up, fwd));
        up = Vector3.Cross(fwd, right);
        return (WorldRenderer.ViewMatrix(t.position, right, up, fwd),
            WorldRenderer.Perspective(stage.Camera.fieldOfView, W / (float)H, stage.Camera.nearClipPlane, stage.Camera.farClipPlane));
    }

    /// <summary>
    /// The matrices are meant for column vectors, while Vector4.Transform takes row vectors, hence
    /// the transposes. After the division by W, y is turned over because pixel rows count
    /// downwards: (0.5, 0.5) becomes pixel (960, 180). The point must lie in front of the camera.
    /// </summary>
    private static Vector2 Project(Vector3 p, Matrix4x4 view, Matrix4x4 proj)
    {
        var clip = Vector4.Transform(Vector4.Transform(new Vector4(p, 1f), Matrix4x4.Transpose(view)), Matrix4x4.Transpose(proj));
        return new Vector2((clip.X / clip.W * 0.5f + 0.5f) * W, (0.5f - clip.Y / clip.W * 0.5f) * H);
    }

    /// <summary>
    /// Drops the fraction and clamps to the picture, so (1300, -4) reads pixel (1279, 0) and a
    /// point off the screen yields an edge colour.
    /// </summary>
    private static RlColor At(Image img, Vector2 p) =>
        Raylib.GetImageColor(img, Math.Clamp((int)p.X, 0, W - 1), Math.Clamp((int)p.Y, 0, H - 1));

    /// <summary>
    /// A whole-number brightness from 0 to 255 with green weighing most: white gives 255, pure
    /// green 153.
    /// </summary>
    private static int Luma(RlColor c) => (c.R * 3 + c.G * 6 + c.B) / 10;
}

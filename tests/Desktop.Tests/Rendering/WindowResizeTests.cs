/*
 * Runs the whole game in a resizable hidden window and changes its size under each of two scenes.
 * At every size it draws some frames, handing the window's actual size to the UI before each one,
 * and then compares the layout's size with the window's. The host's log is checked once at the
 * end, so it covers both scenes and all sizes.
 */
using DiamondDrive.Game;
using DiamondDrive.Game.Profile;
using Raylib_cs;
using Xunit.Abstractions;

namespace DiamondDrive.Desktop.Tests.Rendering;

/// <summary>A real window (needs a display such as Xvfb) resized under the menu and a run, from its smallest size to 4K.</summary>
[Collection(WindowCollection.Name)]
public class WindowResizeTests
{
    private readonly ITestOutputHelper output;

    public WindowResizeTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void The_menu_and_a_run_draw_at_the_smallest_window_and_at_4K_and_lay_out_for_the_size_drawn()
    {
        using var rig = GameWindowRig.Open(output, "resizes", "ru", ConfigFlags.ResizableWindow);
        if (rig == null) return;
        Raylib.SetWindowMinSize(CommandLine.MinWidth, CommandLine.MinHeight);
        var host = rig.Host;
        foreach (var scene in new[] { DiamondDriveModule.MainMenuScene, DiamondDriveModule.GameScene })
        {
            // The mode is stored before the scene is loaded, so that the run starts with it.
            if (scene == DiamondDriveModule.GameScene) PlayerProfile.GameMode.Set(StoredGameMode.TwoWay);
            host.LoadScene(scene);
            // Ends on the size it began with, so the layout has to shrink again as well as grow.
            foreach (var (w, h) in new[] { (CommandLine.MinWidth, CommandLine.MinHeight), (3840, 2160), (1280, 720), (CommandLine.MinWidth, CommandLine.MinHeight) })
            {
                Raylib.SetWindowSize(w, h);
                for (int i = 0; i < 20; i++)
                {
                    // Reads the size back each frame instead of using the one asked for, since the
                    // window may take it late or not in full.
                    host.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                    Raylib.BeginDrawing();
                    host.Frame(1f / 60f);
                    Raylib.EndDrawing();
                }
                output.WriteLine($"{scene} asked {w}x{h}, got {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}");
                // the window keeps to its least size, and the layout follows the size the window has
                Assert.True(Raylib.GetScreenWidth() >= CommandLine.MinWidth && Raylib.GetScreenHeight() >= CommandLine.MinHeight);
                Assert.Equal((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), (host.Ui.ScreenWidth, host.Ui.ScreenHeight));
                Assert.True(host.Ui.DrawItems.Count > 0);
            }
        }
        Assert.Equal(0, host.Log.ExceptionsCaught);
        Assert.False(host.Log.Contains("Drawing failed"));
    }
}

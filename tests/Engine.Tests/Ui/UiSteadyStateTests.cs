/*
 * Guards against garbage made by the UI's per-frame work. It builds a scene with a held button,
 * slider, joystick, animator, text and focus ring, runs frames to warm it up, then measures the
 * bytes allocated over 200 passes.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Ui;

namespace DiamondDrive.Engine.Tests.Ui;

public class UiSteadyStateTests
{
    [Fact]
    public void LayoutAndInputRoutingAllocateNothingOnceWarm()
    {
        using var f = new UiFixture();
        var gas = f.AddButton("Gas", UiAnchor.BottomRight, new Vector2(-40, -40), new Vector2(200, 200));
        f.BindKeys(gas, Key.Up, Key.W);
        new HoldGroup().Add(gas);
        gas.onPointerDown.AddListener(static () => { });
        var bar = UiFactory.CreateSlider("Rpm", f.Canvas.transform, UiColor.gray, UiColor.green);
        bar.rectTransform.Anchor(UiAnchor.Bottom, new Vector2(0, -40), new Vector2(600, 40));
        var stick = UiFactory.CreateJoystick("Stick", f.Canvas.transform, 200, UiColor.white, UiColor.white);
        stick.rectTransform.Anchor(UiAnchor.BottomLeft, new Vector2(40, -40), new Vector2(200, 200));
        var anim = gas.gameObject.AddComponent<Animator>();
        UiFactory.CreateText("Speed", f.Canvas.transform, "120", 80);
        // The pointer is left down, 30 units right of the stick's centre, so a drag is in progress
        // throughout.
        f.Host.Input.SetPointer(f.CenterOf(stick) + new Vector2(30, 0), true);
        f.Host.RunFrames(3);
        // a focus ring shown on a canvas that allows one
        f.Canvas.navigation = true;
        f.Host.Ui.Focus.Show(gas);
        f.Host.RunFrames(2);

        var ui = f.Host.Ui;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++)
        {
            // Keeps the slider changing: pass 75 gives 25 / 50 = 0.5.
            bar.value = i % 50 / 50f;
            if (i % 40 == 0) anim.SetTrigger("yes");
            // Calling the two UI steps directly keeps the rest of the frame out of the
            // measurement.
            ui.ReadInput(1f / 60f);
            ui.AfterLateUpdate(1f / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Shows that the drag was really live during the measured passes.
        Assert.True(stick.Horizontal > 0f);
        Assert.Same(gas, f.Host.Ui.Focus.Focused);
    }
}

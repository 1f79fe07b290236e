/*
 * Checks InputCapture, which waits for the next key or axis the player uses and hands it back as a
 * binding. Begin is given the current frame number, and Poll is then called once a frame until it
 * returns true. That result ends the wait, with either a binding or none.
 */
using DiamondDrive.Engine.Core;

namespace DiamondDrive.Engine.Tests.Core;

public class InputCaptureTests : HostTestBase
{
    private readonly InputCapture capture = new();

    public InputCaptureTests()
    {
        capture.CancelWith(Key.Escape);
        capture.Ignore(Key.F11);
    }

    private int Frame => Host.Clock.FrameCount;

    /// <summary>Runs a frame, then polls the capture as a page's Update would.</summary>
    private bool Step(out InputBinding got)
    {
        Frames(1);
        return capture.Poll(Host.Input, Frame, out got);
    }

    [Fact]
    public void The_press_that_began_the_wait_is_not_taken_but_the_next_one_is()
    {
        // Enter goes down in the very frame that begins the wait, as when a menu button is pressed
        // to start a rebind.
        Host.Input.SetKey(Key.Enter, true);
        Frames(1);
        capture.Begin(Frame);
        Assert.False(capture.Poll(Host.Input, Frame, out _));
        Assert.False(Step(out _), "Enter is still held, not pressed again");
        Host.Input.SetKey(Key.Enter, false);
        Host.Input.SetKey(Key.F11, true);
        Assert.False(Step(out _), "F11 is never taken");
        Host.Input.SetKey(Key.G, true);
        Assert.True(Step(out var got));
        Assert.Equal(InputBinding.Of(Key.G), got);
        Assert.False(capture.Waiting);
    }

    /// <summary>
    /// Cancelling also makes Poll return true, so a caller must check IsNone before using the
    /// binding.
    /// </summary>
    [Fact]
    public void Escape_ends_the_wait_with_nothing()
    {
        capture.Begin(Frame);
        Host.Input.SetKey(Key.Escape, true);
        Assert.True(Step(out var got));
        Assert.True(got.IsNone);
        Assert.False(capture.Waiting);
    }

    [Fact]
    public void An_axis_counts_once_it_has_rested_since_the_wait_began()
    {
        Host.Input.SetPadAxis(PadAxis.RightTrigger, 1f);
        Frames(1);
        capture.Begin(Frame);
        Assert.False(Step(out _), "the trigger was already pulled");
        Host.Input.SetPadAxis(PadAxis.RightTrigger, 0f);
        Assert.False(Step(out _));
        // LeftX has been at rest all along, so it counts at once, and -0.8 is reported as the full
        // direction -1.
        Host.Input.SetPadAxis(PadAxis.LeftX, -0.8f);
        Assert.True(Step(out var got));
        Assert.Equal(InputBinding.Of(PadAxis.LeftX, -1f), got);
    }
}

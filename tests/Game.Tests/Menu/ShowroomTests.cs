/*
 * Checks the showroom's row of cars and the turntable they stand on. The car tests step with the
 * arrows or the showroom's own methods and verify that just one car is alive at a time, built on
 * arrival and dropped on leaving. The turntable tests feed pointer positions frame by frame and
 * read the platform's rotation and spin. PlatformOnScreen gives them a point that really lies on
 * the turntable.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Menu;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Scenes;

namespace DiamondDrive.Game.Tests.Menu;

public class ShowroomTests : MenuTestBase
{
    private RotatePlatform Platform => GameObject.Find(ShowroomBuilder.PlatformName)!.GetComponent<RotatePlatform>()!;

    /// <summary>
    /// A place in the list may be empty or may hold a car that has been destroyed, so both are
    /// ruled out before counting.
    /// </summary>
    private int LiveCars => Showroom.allCars.Count(c => c != null && c.IsAlive);

    [Fact]
    public void The_car_list_is_the_nine_cars_in_their_order()
    {
        OpenMenu();
        // The names stand in one string parted by "<", and a car's place in it is its index: FURY
        // is 0 and REDDISH is 8.
        Assert.Equal("FURY<DIESEL<PURE POWER<MEGAN<CARAVAN<STRANGER<LAGOON<ZEGATO<REDDISH", CarContainer.names);
        Assert.Equal(9, Showroom.allCarCount);
        Assert.Equal(9, Showroom.nameArrayList.Length);
        Assert.Contains("info: all car=9", Host.Log.Lines);
    }

    [Theory]
    [InlineData(Key.Left, 0, 0)]  // the first car: the way back is refused
    [InlineData(Key.Right, 8, 8)] // the last car: the way on is refused
    [InlineData(Key.Right, 3, 4)]
    [InlineData(Key.Left, 3, 2)]
    public void The_arrows_step_through_the_cars_and_refuse_past_either_end_without_a_sound(Key arrow, int from, int to)
    {
        OpenMenu();
        StepTo(from);
        Host.RunSeconds(2f); // the slide cues of getting there have ended
        Tap(arrow);

        Assert.Equal(to, Showroom.hangiCar);
        var button = arrow == Key.Left ? Showroom.previousCar : Showroom.nextCar;
        // In these rows an unchanged index means a refused step, so the arrow must get "no" and no
        // cue may sound. A step that succeeds gets "yes" and exactly one cue.
        Assert.Equal(from == to ? "no" : "yes", button!.currentTrigger);
        Assert.Equal(from == to ? 0 : 1, CuesSounding);
        Assert.Equal(1, LiveCars);
        Assert.Equal(Showroom.nameArrayList[to], Garage.nameText!.text);
    }

    [Fact]
    public void Stepping_on_leaves_one_car_and_stepping_back_builds_the_last_one_again()
    {
        OpenMenu();
        StepTo(3);
        var megan = Showroom.allCars[3]!;
        Showroom.NextCar();
        // One frame is run so that the removal of the old car has taken effect before it is
        // checked.
        Host.RunFrames(1);
        Assert.False(megan.IsAlive);
        Assert.Equal(1, LiveCars);
        Assert.NotNull(Showroom.allCars[4]);

        Showroom.PreviousCar();
        Host.RunFrames(1);
        var again = Showroom.allCars[3]!;
        // Stepping back must build a new object, not wake the old one, so a reference to a car
        // goes stale as soon as the showroom moves on.
        Assert.NotSame(megan, again);
        Assert.True(again.IsAlive);
        Assert.Null(Showroom.allCars[4]);
        Assert.Same(Platform.transform, again.transform.parent);
        Assert.True(Vector3.Distance(CarContainer.CarPosition, again.transform.position) < 1e-4f);
    }

    [Theory]
    [InlineData(-1, 0)] // never bought anything
    [InlineData(5, 5)]
    [InlineData(42, 0)] // an edited profile: a car the showroom does not have opens on the first
    [InlineData(-3, 0)]
    public void The_showroom_opens_on_the_best_car_bought(int storedBest, int shown)
    {
        // -1 stands for a profile without the key, so nothing is written in that row.
        if (storedBest != -1) PlayerProfile.MyBestCar.Set(storedBest);
        OpenMenu();
        Assert.Equal(shown, Showroom.hangiCar);
        Assert.NotNull(Showroom.allCars[shown]);
        // Opening builds only the car shown; the other places in the list stay null.
        Assert.Equal(1, Showroom.allCars.Count(c => c != null));
    }

    [Fact]
    public void The_turntable_idles_until_touched_then_turns_only_by_dragging_and_coasts_down()
    {
        OpenMenu();
        var t = Platform.transform;
        var start = t.rotation;
        Host.RunSeconds(1f);
        float idled = MathUtil.Angle(start, t.rotation);
        Assert.InRange(idled, 8f, 12f); // ten degrees a second about its own upright axis
        // The turntable's upright axis is its local Z, which must still point up after it has
        // turned.
        Assert.True(Vector3.Dot(t.TransformDirection(Vector3.UnitZ), Vector3.UnitY) > 0.999f);

        // drag to the right across the car
        var at = PlatformOnScreen();
        Host.Input.SetPointer(at, true);
        // The press gets a frame to itself on the turntable before the pointer moves, since the
        // place where a drag starts decides whether it counts.
        Host.RunFrames(1);
        for (int i = 0; i < 10; i++)
        {
            at += new Vector2(40f, 0f);
            Host.Input.SetPointer(at, true);
            Host.RunFrames(1);
        }
        Assert.True(Platform.isTouch);
        Assert.True(Platform.dragging);
        var rb = Platform.rb!;
        // Dragging to the right spins the table the negative way about Y.
        Assert.True(rb.angularVelocity.Y < -0.5f, $"spin {rb.angularVelocity}");
        Host.Input.SetPointer(at, false);
        Host.RunFrames(1);
        Assert.False(Platform.dragging);
        float spin = MathF.Abs(rb.angularVelocity.Y);

        Host.RunSeconds(1f);
        // The spin must fade but not stop dead: one second after release, between 5 and 60 percent
        // of it is left. A release speed of 2 may read from 0.1 to 1.2.
        Assert.InRange(MathF.Abs(rb.angularVelocity.Y), 0.05f * spin, 0.6f * spin);
        Host.RunSeconds(5f);
        var still = t.rotation;
        Host.RunSeconds(1f);
        // The idle turn would cover about ten degrees in this second, so less than one shows that
        // it has stayed off.
        Assert.True(MathUtil.Angle(still, t.rotation) < 1f, "the idle spin came back after the touch");
    }

    [Fact]
    public void A_drag_that_starts_on_a_widget_or_beside_the_turntable_does_not_touch_it()
    {
        OpenMenu();
        var arrow = Host.Ui.CenterOf(GameObject.Find(CarPageBuilder.NextCarName)!);
        foreach (var from in new[] { arrow, new Vector2(960f, 40f) })
        {
            Host.Input.SetPointer(from, true);
            Host.RunFrames(1);
            // The pointer moves 200 to the left while held, a full drag that would count had it
            // begun on the turntable.
            Host.Input.SetPointer(from + new Vector2(-200f, 0f), true);
            Host.RunFrames(3);
            Host.Input.SetPointer(from + new Vector2(-200f, 0f), false);
            Host.RunFrames(1);
        }
        Assert.False(Platform.isTouch);
    }

    /// <summary>A point of the screen where the car on the turntable is drawn.</summary>
    private static Vector2 PlatformOnScreen()
    {
        var cam = Camera.main!;
        // Tries points 20 apart along one line of the screen, from x = 500 to 780, and takes the
        // first whose ray from the camera meets the platform.
        for (float x = 500f; x < 800f; x += 20f)
        {
            var p = new Vector2(x, 560f);
            if (Physics.Raycast(cam.transform.position, cam.CanvasPointDirection(p), out var hit, 200f)
                && hit.collider?.gameObject.name == ShowroomBuilder.PlatformName)
                return p;
        }
        // Fails loudly when no point hits, so a changed camera or layout is not mistaken for a
        // turntable that ignores dragging.
        throw new InvalidOperationException("The turntable is not on screen.");
    }
}

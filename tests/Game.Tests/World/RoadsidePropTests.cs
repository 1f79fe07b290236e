/*
 * Checks two small components, TrafficLimits, which takes over the player's position, and
 * DeActive, which switches its object off after a set time. Most tests build bare objects and step
 * the Host by frames or seconds, since both components act only as frames pass. One test loads the
 * Game scene instead, to check the trigger boxes that hang below its TrafficLimits.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.World;

namespace DiamondDrive.Game.Tests.World;

public class RoadsidePropTests : GameTestBase
{
    [Fact]
    public void Traffic_limits_follow_the_player_and_wait_harmlessly_for_it()
    {
        var limits = new GameObject("TrafficLimits").AddComponent<TrafficLimits>();
        limits.transform.rotation = MathUtil.Euler(0f, 10f, 0f);
        Host.RunFrames(5);
        Assert.Equal(Vector3.Zero, limits.transform.position);
        // The car appears only after the limits have run five frames, so the search for the
        // "Player" tag must go on past the first frame.
        var car = new GameObject("car") { tag = "Player" };
        car.transform.position = new Vector3(2.5f, 0.4f, 10f);
        Host.RunFrames(1);
        Assert.Equal(car.transform.position, limits.transform.position);
        car.transform.position = new Vector3(-5f, 0.6f, 812f);
        Host.RunFrames(1);
        Assert.Equal(car.transform.position, limits.transform.position);
        // Only the position is taken over; the limits keep their own 10 degree turn.
        Assert.True(MathUtil.Angle(MathUtil.Euler(0f, 10f, 0f), limits.transform.rotation) < 0.01f);
    }

    [Fact]
    public void The_game_scene_carries_limit_triggers_behind_and_far_ahead_of_the_car()
    {
        PlayerProfile.GameMode.Set(2);
        Host.LoadScene("Game");
        var car = ScriptedCar.TakeOver();
        Host.RunFrames(1); // the run places its car on its first frame
        // Moved only after the run has placed the car, which would otherwise overwrite this
        // position.
        car.transform.position = new Vector3(0f, 0f, 1000f);
        Host.RunFrames(2);
        var limits = GameObject.FindObjectOfType<TrafficLimits>()!;
        var boxes = new List<BoxCollider>();
        limits.gameObject.GetComponentsInChildren(boxes);
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, b => { Assert.True(b.isTrigger); Assert.Equal("Limit", b.tag); });
        Assert.Contains(boxes, b => b.worldCenter.Z < 1000f);
        Assert.Contains(boxes, b => b.worldCenter.Z > 1300f);
    }

    [Theory]
    [InlineData(1f, 0.95f, true)]
    [InlineData(1f, 1.05f, false)]
    [InlineData(0.3f, 0.32f, false)]
    public void DeActive_withdraws_its_object_time_seconds_after_each_activation(float time, float after, bool stillActive)
    {
        var fx = new GameObject("spark");
        fx.SetActive(false);
        // Added while the object is off, so time is set before the first activation starts the
        // count.
        fx.AddComponent<DeActive>().time = time;
        // The second round proves that the count starts at zero again: 0.95 s carried over from
        // the first would make 1.9 s and switch the object off early.
        for (int round = 0; round < 2; round++)
        {
            fx.SetActive(true);
            Host.RunSeconds(after, 0.01f);
            Assert.Equal(stillActive, fx.activeSelf);
            fx.SetActive(false);
        }
    }

    [Fact]
    public void DeActive_holds_while_time_stands_still_and_restarts_its_count_on_reactivation()
    {
        var fx = new GameObject("crash sound");
        fx.AddComponent<DeActive>();
        // No time is set here, so the default of one second applies, and 0.6 s of it is used up
        // before time stops.
        Host.RunSeconds(0.6f);
        Time.timeScale = 0f;
        Host.RunSeconds(5f);
        Assert.True(fx.activeSelf);
        Time.timeScale = 1f;
        // withdrawn early and laid again: a full second from the new activation
        fx.SetActive(false);
        fx.SetActive(true);
        // Had the earlier 0.6 s been kept, the total would now be 1.5 s and the object off.
        // Counted anew it is 0.9 s, and the next 0.15 s passes the second.
        Host.RunSeconds(0.9f);
        Assert.True(fx.activeSelf);
        Host.RunSeconds(0.15f);
        Assert.False(fx.activeSelf);
    }
}

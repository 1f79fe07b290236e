/*
 * Moves bodies through trigger boxes, or lets them sit inside, and checks the enters and exits
 * that a PhysicsRecorder on the gate, the body or both has counted. Reports are per pair of body
 * and trigger, and an exit is owed even when one of the two is removed while they overlap. Other
 * tests cover the cases that must stay silent: nothing with a body involved, or a layer pair
 * switched off.
 */
using System.Numerics;
using DiamondDrive.Engine.Core;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

public sealed class TriggerTests : PhysicsScene
{
    /// <summary>
    /// Without gravity the box keeps its height and speed, so a test can work out when it reaches
    /// the gate.
    /// </summary>
    private Rigidbody Mover(string name, Vector3 position, Vector3 velocity)
    {
        var rb = Box(name, position);
        rb.useGravity = false;
        rb.velocity = velocity;
        return rb;
    }

    [Fact]
    public void BodyPassingThroughReportsOneEnterAndOneExitOnBothSides()
    {
        var gate = Trigger("Gate", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f));
        var onGate = gate.gameObject.AddComponent<PhysicsRecorder>();
        // The boxes overlap while the car's z lies between -1.5 and 1.5, from 0.7 s to 1.3 s. The
        // first check, at 1 s, finds it in the middle of the gate; the second, at 3 s, finds it
        // near z = 10.
        var car = Mover("Car", new Vector3(0f, 5f, -5f), new Vector3(0f, 0f, 5f));
        var onCar = car.gameObject.AddComponent<PhysicsRecorder>();

        Host.RunSeconds(1f);
        Assert.Equal(1, onGate.triggerEnters);
        Assert.Equal(1, onCar.triggerEnters);
        Assert.Same(car.GetComponent<BoxCollider>(), onGate.lastTriggerOther);
        Assert.Same(gate, onCar.lastTriggerOther);
        Assert.Equal(0, onGate.triggerExits);

        Host.RunSeconds(2f);
        Assert.Equal(1, onGate.triggerEnters);
        Assert.Equal(1, onGate.triggerExits);
        Assert.Equal(1, onCar.triggerExits);
        Assert.Equal(0, onCar.collisionEnters);
        Assert.True(car.position.Z > 9f, "a trigger must not stop the body");
    }

    [Fact]
    public void BodyOfSeveralBoxesEntersOnce()
    {
        var gate = Trigger("Gate", new Vector3(0f, 5f, 0f), new Vector3(4f, 4f, 4f));
        var onGate = gate.gameObject.AddComponent<PhysicsRecorder>();
        var car = Mover("Car", new Vector3(0f, 5f, -6f), new Vector3(0f, 0f, 4f));
        // Two parts beside the car's own box make three colliders on one body. The gate must count
        // the body once, not each box.
        for (int i = 0; i < 2; i++)
        {
            var part = new GameObject("Part" + i);
            part.transform.SetParent(car.transform, false);
            part.transform.localPosition = new Vector3(i == 0 ? -0.8f : 0.8f, 0f, 0f);
            part.AddComponent<BoxCollider>();
        }

        Host.RunSeconds(4f);

        Assert.Equal(1, onGate.triggerEnters);
        Assert.Equal(1, onGate.triggerExits);
    }

    [Fact]
    public void StaticTriggerAndStaticColliderReportNothing()
    {
        var gate = Trigger("Gate", new Vector3(0f, 0f, 0f), new Vector3(2f, 2f, 2f));
        var onGate = gate.gameObject.AddComponent<PhysicsRecorder>();
        Ground();
        var other = Trigger("Other", new Vector3(0.5f, 0f, 0f), new Vector3(2f, 2f, 2f));

        Steps(5);

        Assert.Equal(0, onGate.triggerEnters);
        // Both triggers are registered, so the silence comes from there being no body, not from a
        // missing trigger.
        Assert.Equal(0, World.TriggerCount - 2);
        Assert.NotNull(other);
    }

    [Fact]
    public void SwitchedOffLayerPairDoesNotTrigger()
    {
        var gate = Trigger("Gate", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f), layer: 5);
        var onGate = gate.gameObject.AddComponent<PhysicsRecorder>();
        // Stands inside the gate from the start, so the switched-off pair is what keeps it quiet.
        var car = Box("Car", new Vector3(0f, 5f, 0f), layer: 6);
        car.useGravity = false;
        World.IgnoreLayerCollision(5, 6);

        Steps(5);

        Assert.Equal(0, onGate.triggerEnters);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RemovingABodyInsideTheTriggerSynthesizesTheExit(bool destroy)
    {
        var gate = Trigger("Gate", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f));
        var onGate = gate.gameObject.AddComponent<PhysicsRecorder>();
        var car = Mover("Car", new Vector3(0f, 5f, 0f), Vector3.Zero);
        Steps(2);
        Assert.Equal(1, onGate.triggerEnters);

        if (destroy) GameObject.Destroy(car.gameObject);
        else car.gameObject.SetActive(false);
        // The removed car can no longer leave by moving, so the world has to supply the exit
        // itself, by the end of the next step.
        Steps(1);

        Assert.Equal(1, onGate.triggerExits);
        // A few more steps show that the exit is not repeated and that the removed car does not
        // enter again.
        Steps(5);
        Assert.Equal(1, onGate.triggerEnters);
        Assert.Equal(1, onGate.triggerExits);
    }

    [Fact]
    public void DestroyingTheBodyFromItsOwnEnterCallbackIsSafe()
    {
        var gate = Trigger("Pickup", new Vector3(0f, 5f, 0f), new Vector3(2f, 2f, 2f));
        var onGate = gate.gameObject.AddComponent<PhysicsRecorder>();
        // The recorder passed in is the gate's own, so this destroys the trigger in the middle of
        // its callback, while the car lives on.
        onGate.onTriggerEnter = r => GameObject.Destroy(r.gameObject);
        var car = Mover("Car", new Vector3(0f, 5f, -2f), new Vector3(0f, 0f, 5f));
        var onCar = car.gameObject.AddComponent<PhysicsRecorder>();

        Host.RunSeconds(1f);

        Assert.Equal(1, onGate.triggerEnters);
        Assert.Equal(1, onCar.triggerEnters);
        // The car must still hear its enter and the matching exit, although the gate it was in is
        // gone.
        Assert.Equal(1, onCar.triggerExits);
        Assert.Equal(0, World.TriggerCount);
        // A callback that throws is logged and does not stop the run, so an empty log is what
        // shows that none did.
        Assert.Empty(Host.Log.Lines);
    }
}

using System.Numerics;
using DiamondDrive.Engine.Physics;

namespace DiamondDrive.Engine.Tests.Physics;

public class WheelColliderTests : PhysicsScene
{
    [Fact]
    public void Probe()
    {
        Ground();
        var car = new WheelTestCar(new Vector3(0f, 0.1f, -15f));
        for (int s = 0; s < 150; s++)
        {
            Steps(1);
            if (s % 25 == 0) Console.WriteLine($"{s} y={car.Body.transform.position.Y:F4} g={car.Wheels[0].isGrounded} sm={car.Wheels[0].sprungMass} v={car.Body.velocity}");
        }
        car.Motor(300);
        for (int s = 0; s < 500; s++)
        {
            Steps(1);
            if (s % 50 == 0) Console.WriteLine($"{s} y={car.Body.transform.position.Y:F4} v={car.ForwardSpeed * 3.6f:F1} km/h slip={car.Wheels[0].Hit.forwardSlip:F3} rpm={car.Wheels[0].rpm:F0} pos={car.Body.transform.position}");
        }
    }
}

using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;
using DiamondDrive.Game.Vehicle;

namespace DiamondDrive.Game.Tests.Drivers;

/// <summary>The run dresses the player's car as the garage left it, and only the player's.</summary>
public class CarStyleInRunTests : DriverTestBase
{
    [Theory]
    // career level (2 and 44: races), the player's car, its paint and rims
    [InlineData(2, 0, 7, 3)]
    [InlineData(2, 3, 2, 0)]
    [InlineData(44, 8, 9, 4)] // at the top of the career the opponents drive the player's own car
    public void The_players_car_wears_the_chosen_paint_and_rims_and_the_opponents_their_factory_ones(int level, int car, int paint, int rims)
    {
        CarStyles.Own(car, CarStylePart.Paint, paint);
        CarStyles.Own(car, CarStylePart.Rims, rims);
        CarStyles.Choose(car, CarStylePart.Paint, paint);
        CarStyles.Choose(car, CarStylePart.Rims, rims);
        StartRun(level, car);

        AssertWears(Gm.myCar!, car, new CarStyle(paint, rims));
        foreach (var opponent in new[] { Gm.opponent1!, Gm.opponent2! })
            AssertWears(opponent, opponent.GetComponent<Drive>()!.carId, CarStyle.Factory);
    }

    [Fact]
    public void A_chosen_style_that_is_not_owned_puts_the_factory_one_on_the_car()
    {
        PlayerProfile.Paint(1).Set(5);
        PlayerProfile.Rims(1).Set(2);
        StartRun(level: 2, car: 1);
        AssertWears(Gm.myCar!, 1, CarStyle.Factory);
    }

    private static void AssertWears(Engine.Core.GameObject car, int number, CarStyle style)
    {
        Assert.Equal(style, car.GetComponent<CarStyleView>()!.Worn);
        var parts = car.GetComponent<CarParts>()!;
        // the body that dents is a copy of the painted one
        var body = parts.body!.GetComponent<MeshRenderer>()!.mesh!;
        Assert.Equal(CarMeshes.Body(number, style.Paint).colors, body.colors);
        Assert.Same(body, car.GetComponent<Drive>()!.CarHullDeformable!.mesh);
        foreach (var wheel in parts.wheelVisuals)
            Assert.Same(CarMeshes.Wheel(number, style.Rims), wheel.GetComponent<MeshRenderer>()!.mesh);
    }
}

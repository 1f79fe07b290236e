/*
 * Checks that the showroom list, the lookup by number and each car's build agree with one another,
 * and that a number outside the list leads to the first car. A last test pins where a build places
 * its wheels.
 */
using DiamondDrive.Game.Content.Cars;

namespace DiamondDrive.Game.Tests.Cars;

public class CarCatalogueTests
{
    [Theory]
    [InlineData(0, "FURY", 200)]
    [InlineData(1, "DIESEL", 800)]
    [InlineData(2, "PURE POWER", 1800)]
    [InlineData(3, "MEGAN", 3200)]
    [InlineData(4, "CARAVAN", 5000)]
    [InlineData(5, "STRANGER", 7200)]
    [InlineData(6, "LAGOON", 9800)]
    [InlineData(7, "ZEGATO", 12800)]
    [InlineData(8, "REDDISH", 16200)]
    public void Each_showroom_car_is_one_definition_under_its_number_with_its_name_and_price(int number, string name, int price)
    {
        Assert.Equal(9, CarCatalogue.Showroom.Count);
        var car = CarCatalogue.Showroom[number];
        // The lookup must hand out the very object in the list, not an equal copy.
        Assert.Same(car, CarCatalogue.Get(number));
        Assert.Equal(number, car.Number);
        Assert.Equal(number, car.Build.CarId);
        Assert.Equal(name, car.Name);
        Assert.Equal(name, car.Build.Name);
        Assert.Equal(price, car.Price);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(9)]
    [InlineData(int.MaxValue)]
    public void A_number_outside_the_showroom_gets_the_first_car(int number)
    {
        Assert.Same(CarCatalogue.Showroom[0], CarCatalogue.Get(number));
        // The look falls back the same way, so a bad number can't mix one car's price with
        // another's look.
        Assert.Same(CarCatalogue.Showroom[0].Look, CarLooks.Get(number));
    }

    [Fact]
    public void Wheels_stand_at_the_corners_of_wheelbase_and_track_front_left_first()
    {
        var build = CarCatalogue.Get(1).Build;
        // Wheels 0 and 1 are in front (+z), 2 and 3 behind; the even ones are on the left (-x).
        // The height passes through unchanged.
        float hx = build.Track / 2f, hz = build.Wheelbase / 2f;
        Assert.Equal(new System.Numerics.Vector3(-hx, 0.5f, hz), build.WheelPosition(0, 0.5f));
        Assert.Equal(new System.Numerics.Vector3(hx, 0.5f, hz), build.WheelPosition(1, 0.5f));
        Assert.Equal(new System.Numerics.Vector3(-hx, 0.5f, -hz), build.WheelPosition(2, 0.5f));
        Assert.Equal(new System.Numerics.Vector3(hx, 0.5f, -hz), build.WheelPosition(3, 0.5f));
    }
}

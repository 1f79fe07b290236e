/*
 * Compares the meshes and prices of every paint and rim style with those of the factory car.
 * Number 0 stands for the factory's own part, which costs nothing and is the same mesh as in
 * CarMeshes.Get, so the loops over styles start at 1. Most tests run once per car through Cars().
 */
using DiamondDrive.Engine.Rendering;
using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests.Cars;

/// <summary>The paints and rims as meshes and prices: the factory's are the car's own, every other one repaints or re-rims only.</summary>
public class CarStyleMeshTests
{
    public static TheoryData<int> Cars()
    {
        var data = new TheoryData<int>();
        // Rows follow CarLooks.Count, so a car added there is tested without a change here.
        for (int car = 0; car < CarLooks.Count; car++) data.Add(car);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_paint_recolours_the_factory_body_and_keeps_its_shape(int car)
    {
        var factory = CarMeshes.Get(car);
        Assert.Same(factory.Body, CarMeshes.Body(car, 0));
        // A paint number one past the last falls back to the factory body.
        Assert.Same(factory.Body, CarMeshes.Body(car, CarPaints.Count));
        var looks = new HashSet<string>();
        for (int paint = 1; paint < CarPaints.Count; paint++)
        {
            var body = CarMeshes.Body(car, paint);
            // Asking twice must give the same mesh, so a repaint is built once and then shared.
            Assert.Same(body, CarMeshes.Body(car, paint));
            // Vertices and triangles must match in order as well as in value; only the colours may
            // differ.
            Assert.Equal(factory.Body.vertices, body.vertices);
            Assert.Equal(factory.Body.triangles, body.triangles);
            Assert.NotEqual(factory.Body.colors, body.colors);
            // The distinct colours, in the order they appear, serve as a paint's fingerprint, so
            // two paints giving the same list fail.
            Assert.True(looks.Add(string.Join(",", body.colors.Distinct())), $"car {car} paint {paint} looks like another");
        }
    }

    [Fact]
    public void A_two_tone_roof_is_its_own_colour_and_a_solid_one_is_the_bodys()
    {
        // car 0: paint 1 a solid red, paint 7 orange with a white roof
        var solid = CarPaints.Get(0, 1).Apply(CarLooks.Get(0));
        var twoTone = CarPaints.Get(0, 7).Apply(CarLooks.Get(0));
        Assert.Null(solid.Roof);
        Assert.Equal(Color.FromHex(0xF2F2EE), twoTone.Roof);
        // The body mesh carries the roof colour brightened by 1.08, so the scaled colour is looked
        // for, not the paint's own value.
        Assert.Contains(twoTone.Roof!.Value.Scaled(1.08f), CarMeshes.Body(0, 7).colors);
        Assert.DoesNotContain(twoTone.Roof!.Value.Scaled(1.08f), CarMeshes.Body(0, 1).colors);
        // FirstTwoTone is the border: the paint just before it is still solid.
        Assert.Equal(CarPaintKind.TwoTone, CarPaints.Get(0, CarPaints.FirstTwoTone).Kind);
        Assert.Equal(CarPaintKind.Solid, CarPaints.Get(0, CarPaints.FirstTwoTone - 1).Kind);
    }

    [Theory]
    [MemberData(nameof(Cars))]
    public void Every_rim_style_sits_in_a_tyre_of_the_cars_own_size(int car)
    {
        var factory = CarMeshes.Get(car).Wheel;
        Assert.Same(factory, CarMeshes.Wheel(car, 0));
        // Starts with the factory wheel, so a style that falls back to it fails like a duplicate.
        var seen = new HashSet<Mesh> { factory };
        for (int rim = 1; rim < CarRims.Count; rim++)
        {
            var wheel = CarMeshes.Wheel(car, rim);
            Assert.True(seen.Add(wheel));
            var size = wheel.bounds.size;
            // the tyre is the car's; the rim's face stands a few centimetres out of it, no more
            Assert.Equal(factory.bounds.size.Y, size.Y, 0.01f);
            // X runs along the axle, so this is the width: a style may be 0.02 narrower to 0.05
            // wider than the factory wheel.
            Assert.InRange(size.X - factory.bounds.size.X, -0.02f, 0.05f);
            Assert.InRange(wheel.triangleCount, 100, 400);
        }
    }

    [Theory]
    // car, part, number, price
    [InlineData(0, CarStylePart.Paint, 0, 0)]
    [InlineData(0, CarStylePart.Paint, 1, 300)]
    [InlineData(8, CarStylePart.Paint, 6, 620)]
    [InlineData(0, CarStylePart.Paint, 7, 900)]
    [InlineData(8, CarStylePart.Paint, 9, 1500)]
    [InlineData(4, CarStylePart.Rims, 0, 0)]
    [InlineData(0, CarStylePart.Rims, 1, 400)]
    [InlineData(0, CarStylePart.Rims, 2, 600)]
    [InlineData(0, CarStylePart.Rims, 3, 500)]
    [InlineData(8, CarStylePart.Rims, 4, 1200)]
    public void Prices_rise_with_the_car_and_stay_between_an_upgrades_and_a_cheap_cars(int car, CarStylePart part, int index, int price)
    {
        Assert.Equal(price, CarStyles.Price(car, part, index));
    }

    [Fact]
    public void Every_price_lies_between_300_and_1500_diamonds_and_never_falls_from_one_car_to_the_next()
    {
        // Index 0 is left out because the factory part is free and would break the lower limit.
        // Equal prices on neighbouring cars pass.
        foreach (var part in new[] { CarStylePart.Paint, CarStylePart.Rims })
        for (int index = 1; index < CarStyles.Count(part); index++)
        for (int car = 0; car < CarLooks.Count; car++)
        {
            Assert.InRange(CarStyles.Price(car, part, index), 300, 1500);
            if (car > 0) Assert.True(CarStyles.Price(car, part, index) >= CarStyles.Price(car - 1, part, index));
        }
    }
}

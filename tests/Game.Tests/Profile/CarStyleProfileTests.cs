using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Tests.Profile;

/// <summary>The stored paints and rims: what is owned and worn, and how a damaged or edited value reads.</summary>
public class CarStyleProfileTests : GameTestBase
{
    // the hand-written files must reach the store as written: no answer to the ad question is saved over them first
    protected override bool AdsRefusedBefore => false;

    [Fact]
    public void The_factory_paint_and_rims_are_owned_without_a_key_and_others_once_bought()
    {
        Assert.Equal(CarStyle.Factory, CarStyles.Chosen(5));
        Assert.True(CarStyles.Owns(5, CarStylePart.Paint, 0));
        Assert.True(CarStyles.Owns(5, CarStylePart.Rims, 0));
        Assert.False(CarStyles.Owns(5, CarStylePart.Paint, 4));
        Assert.False(CarStyles.Choose(5, CarStylePart.Paint, 4));

        CarStyles.Own(5, CarStylePart.Paint, 4);
        CarStyles.Own(5, CarStylePart.Paint, 9);
        CarStyles.Own(5, CarStylePart.Rims, 2);
        Assert.True(CarStyles.Choose(5, CarStylePart.Paint, 9));
        Assert.True(CarStyles.Choose(5, CarStylePart.Rims, 2));
        Assert.Equal((1 << 4) | (1 << 9), Host.Profile.GetInt("paintsOwned5"));
        Assert.Equal(1 << 2, Host.Profile.GetInt("rimsOwned5"));

        Relaunch();
        Assert.Equal(new CarStyle(9, 2), CarStyles.Chosen(5));
        Assert.True(CarStyles.Owns(5, CarStylePart.Paint, 4));
        Assert.False(CarStyles.Owns(5, CarStylePart.Paint, 3));
        Assert.Equal(CarStyle.Factory, CarStyles.Chosen(4));
    }

    [Theory]
    // stored keys as JSON ints; the choice read; how many lines are said about it
    [InlineData("\"paint2\":7", 0, 0, 1)] // chosen but never bought
    [InlineData("\"paint2\":99,\"paintsOwned2\":1023", 0, 0, 1)] // no such paint
    [InlineData("\"paint2\":-1,\"paintsOwned2\":1023", 0, 0, 1)]
    [InlineData("\"paint2\":3,\"paintsOwned2\":-8", 0, 0, 2)] // a mask that is no set of paints owns nothing
    [InlineData("\"paint2\":3,\"paintsOwned2\":4096", 0, 0, 2)]
    [InlineData("\"paint2\":3,\"paintsOwned2\":8,\"rims2\":4,\"rimsOwned2\":16", 3, 4, 0)]
    [InlineData("\"paint2\":3,\"paintsOwned2\":8,\"rims2\":5,\"rimsOwned2\":1023", 3, 0, 1)] // no such style: the factory rims, owned
    public void A_damaged_or_edited_choice_reads_as_the_factorys_with_one_line_and_stays_on_disk(string ints, int paint, int rims, int lines)
    {
        File.WriteAllText(ProfilePath, $"{{\"version\":1,\"ints\":{{\"adConsent\":0,{ints}}},\"floats\":{{}}}}");
        Relaunch();
        int before = Host.Log.Lines.Count(l => l.StartsWith("error:", StringComparison.Ordinal));

        Assert.Equal(new CarStyle(paint, rims), CarStyles.Chosen(2));
        Assert.Equal(new CarStyle(paint, rims), CarStyles.Chosen(2));
        Assert.Equal(lines, Host.Log.Lines.Count(l => l.StartsWith("error:", StringComparison.Ordinal)) - before);
        Host.Profile.Flush();
        Assert.Contains(ints, File.ReadAllText(ProfilePath).Replace(" ", "").Replace("\n", ""));
    }
}

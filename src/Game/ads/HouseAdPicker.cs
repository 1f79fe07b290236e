using DiamondDrive.Game.Content.Cars;
using DiamondDrive.Game.Profile;

namespace DiamondDrive.Game.Ads;

/// <summary>
/// Which showroom car an ad shows: the player's next car first (the one above the best bought), then
/// the others in turn, passing over the cars already owned while any are left to show.
/// </summary>
public sealed class HouseAdPicker
{
    private int next = -1;

    public int NextCar()
    {
        int count = CarCatalogue.Showroom.Count;
        if (next < 0) next = Math.Clamp(PlayerProfile.MyBestCar.Get(0), 0, count - 1) + 1;
        for (int k = 0; k < count; k++)
        {
            int car = (next + k) % count;
            if (PlayerProfile.Owned(car).Get(0) == 1) continue;
            next = car + 1;
            return car;
        }
        int any = next % count;
        next = any + 1;
        return any;
    }
}

namespace DiamondDrive.Game.Profile;

/// <summary>
/// The profile store as the game sees it: one typed key per stored value. Components reach their saved
/// values here and nowhere else; each read passes the default that belongs to that read.
/// Per-car keys come from cached names, so reading them in a step allocates nothing.
/// </summary>
public static class PlayerProfile
{
    /// <summary>The kind of run the menu started (<see cref="StoredGameMode"/>).</summary>
    public static readonly IntKey GameMode = new(ProfileKeys.GameMode);

    /// <summary>Career level, 1 upward.</summary>
    public static readonly IntKey Level = new(ProfileKeys.Level);

    /// <summary>The car number the next run drives.</summary>
    public static readonly IntKey RaceCar = new(ProfileKeys.RaceCar);

    /// <summary>Diamonds, the currency.</summary>
    public static readonly IntKey Money = new(ProfileKeys.Money);

    /// <summary>Career runs won since the first mission was last claimed.</summary>
    public static readonly IntKey LevelCount = new(ProfileKeys.LevelCount);

    /// <summary>Near misses in won runs since the second mission was last claimed.</summary>
    public static readonly IntKey Overtake = new(ProfileKeys.Overtake);

    /// <summary>Best score of the endless one-way road.</summary>
    public static readonly IntKey Best1 = new(ProfileKeys.Best1);

    /// <summary>Best score of the endless two-way road.</summary>
    public static readonly IntKey Best2 = new(ProfileKeys.Best2);

    public static readonly IntKey Rate = new(ProfileKeys.Rate);
    public static readonly IntKey RateNext = new(ProfileKeys.RateNext);
    public static readonly IntKey RateNextNo = new(ProfileKeys.RateNextNo);

    /// <summary>Steering: 1 on-screen joystick, 0 turn buttons.</summary>
    public static readonly IntKey IsJoy = new(ProfileKeys.IsJoy);

    /// <summary>Master volume, 0 to 1.</summary>
    public static readonly FloatKey Volume = new(ProfileKeys.Volume);

    /// <summary>First-launch marker; only its presence counts.</summary>
    public static readonly IntKey First = new(ProfileKeys.First);

    /// <summary>Highest car number bought so far.</summary>
    public static readonly IntKey MyBestCar = new(ProfileKeys.MyBestCar);

    /// <summary>The player's answer to the ad question: 1 allowed, 0 refused; absent until answered.</summary>
    public static readonly IntKey AdConsent = new(ProfileKeys.AdConsent);

    /// <summary>1 when the player owns car n.</summary>
    public static IntKey Owned(int car) => new(ProfileKeys.Car(car));

    /// <summary>Engine upgrade level of car n.</summary>
    public static IntKey Accel(int car) => new(ProfileKeys.Accel(car));

    /// <summary>Brake upgrade level of car n.</summary>
    public static IntKey Brake(int car) => new(ProfileKeys.Brake(car));

    /// <summary>Stability upgrade level of car n.</summary>
    public static IntKey Stabil(int car) => new(ProfileKeys.Stabil(car));

    /// <summary>Durability rating of car n, shown in the garage.</summary>
    public static FloatKey Durabil(int car) => new(ProfileKeys.Durabil(car));
}

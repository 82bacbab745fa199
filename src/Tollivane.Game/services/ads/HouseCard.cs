namespace Tollivane.Game;

/// <summary>What a house advert shows: the town's other restaurants, the daily gift, the boost shop.</summary>
public enum HouseCard
{
    OtherRestaurant,
    DailyReward,
    BoostShop,
}

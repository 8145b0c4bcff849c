namespace Grimvale.Game;

/// <summary>The currency of a price; <see cref="Cash"/> is real money and <see cref="Dia"/> diamonds.</summary>
public enum ShopCostType
{
    None = 0,
    Gold = 1,
    Dia = 2,
    Hornor = 3,
    Cash = 4,
    Ad = 5,
    Mileage = 11,
}

/// <summary>The kind of a granted reward.</summary>
public enum ShopRewardType
{
    None = 0,
    Gold = 1,
    Dia = 2,
    Hornor = 3,
    Cash = 4,
    GamblePoint = 5,
    Inventory = 6,
    GambleBoxMaxCount = 7,
    Item = 8,
    Skin = 9,
    Shop = 10,
    Mileage = 11,
}

/// <summary>The tabs of the shop and of the mileage shop.</summary>
public enum ShopTapType
{
    None = 0,
    Package = 1,
    DiaGold = 2,
    Equipment = 3,
    Skin = 4,
    Etc = 5,
    Honor = 6,
    Material = 7,
    Mileage_Heaven = 101,
    Mileage_Purgatory = 102,
    Mileage_Hell = 103,
    Mileage_Material = 104,
}

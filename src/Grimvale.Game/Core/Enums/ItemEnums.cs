namespace Grimvale.Game;

/// <summary>Whether a stat value is a flat amount or a rate.</summary>
public enum ValueModuleVarType
{
    Int = 0,
    Percent = 1,
}

/// <summary>The kind of an item.</summary>
public enum ItemType
{
    Equipment = 0,
    Weapon = 1,
    Defense = 2,
    Accessory = 3,
    JobEquip = 4,
    Consumable = 5,
}

/// <summary>The ten equipment slots.</summary>
public enum EquipmentType
{
    MainWeapon = 1,
    SubWeapon = 2,
    Helmet = 3,
    Amor = 4,
    Pants = 5,
    Shoes = 6,
    Earring = 7,
    Necklace = 8,
    Ring = 9,
    Bracelet = 10,
}

/// <summary>The tier of an item.</summary>
public enum TierType
{
    Tier_0 = 0,
    Tier_1 = 1,
    Tier_2 = 2,
    Tier_3 = 3,
    Tier_4 = 4,
    Tier_5 = 5,
    Tier_6 = 6,
    Tier_7 = 7,
    Tier_8 = 8,
    Tier_9 = 9,
    Tier_10 = 10,
    Tier_11 = 11,
    Tier_12 = 12,
}

/// <summary>The grade of an item, and the difficulty of a chapter.</summary>
public enum GradeType
{
    None = 0,
    Normal = 1,
    Nightmare = 2,
    Hell = 3,
    Purgatory = 4,
    Heaven = 5,
    Legendary = 6,
    Mythical = 7,
    Immortal = 8,
    MaxGrade = 9,
}

/// <summary>A set of equipment pages.</summary>
public enum EquippedSlot
{
    None = 0,
    Slot1 = 1,
    Slot2 = 2,
    Slot3 = 4,
}

/// <summary>The direction in which the inventory is sorted.</summary>
public enum InventorySortType
{
    None = 0,
    Up = 1,
    Down = 2,
}

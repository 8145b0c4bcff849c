namespace Grimvale.Game;

/// <summary>A piece of equipment or a consumable. Ids are saved.</summary>
public sealed class tbl_Item : tbl_base
{
    /// <summary>
    /// Item level: the option level whose tbl_EquipRandomOption row gives the item's random option ranges; also a factor of
    /// the gamble gold cost (cost = tier's gamble_goldCost * itemLevel) and a sort key of the inventory.
    /// </summary>
    public int itemLevel { get; init; }

    public int itemName { get; init; }
    public int itemDesc { get; init; }

    /// <summary>Hero level needed to equip; below it equipping fails with ErrorMessage.EquippedLevel.</summary>
    public int useLevel { get; init; }

    /// <summary>CharacterType that may equip; 0 = every job; another job fails with ErrorMessage.EquippedJob.</summary>
    public int useJob { get; init; }

    public int itemType { get; init; }

    /// <summary>EquipmentType slot of an equipment piece.</summary>
    public int equipType { get; init; }

    public int stack { get; init; }

    /// <summary>Gold paid when the item is sold.</summary>
    public uint sellCost { get; init; }

    /// <summary>ModType of the equipment's main option.</summary>
    public int optionType { get; init; }

    public int otpionValue { get; init; }

    /// <summary>
    /// Enchantment base price; price in gold = opChange_Cost * the tier's opChange_goldRate (when no free enchantment is
    /// left).
    /// </summary>
    public int opChange_Cost { get; init; }

    /// <summary>
    /// Upgrade experience that the item gives when fed on the equipment-upgrade screen (* its tier's cube_expRate).
    /// </summary>
    public int cube_exp { get; init; }

    /// <summary>Upgrade experience that the item needs for its next tier (* its tier's cube_reqExpRate).</summary>
    public int cube_reqExp { get; init; }

    /// <summary>Gold base of an upgrade (* its tier's cube_goldRate).</summary>
    public int cube_reqCost { get; init; }

    public string itemIconImageName { get; init; } = "";
    public string itemImageName { get; init; } = "";
}

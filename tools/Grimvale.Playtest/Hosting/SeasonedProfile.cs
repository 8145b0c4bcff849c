namespace Grimvale.Playtest;

/// <summary>A hero some days into the game, for <see cref="TestGame.AtStage"/>: rich, fully dressed, with a bag of spares.</summary>
public static class SeasonedProfile
{
    private const int FirstEquipmentId = 10000;
    private const int Families = 10;
    private const int Spares = 40;

    private static GameDataManager Profile => GameDataManager.Instance;

    public static void Fill(AccountInfo account)
    {
        (account.Level, account.Gold, account.Cash) = (80, 2_450_000, 3_200);
        (account.HonorPoint, account.Mileage, account.InvenEx) = (1_500, 120, 10);
        var parts = Enum.GetValues<EquipmentType>();
        foreach (var part in parts)
        {
            var worn = Give(part, family: 4, TierType.Tier_5 + ((int)part % 4), GradeType.Hell);
            worn.IsEuqipped = true;
            worn.SetId = part <= EquipmentType.Shoes ? 1 : 2;
        }

        // Steps that share no factor with their ranges, so that every tab shows every family, tier and grade.
        for (var i = 0; i < Spares; i++)
        {
            Give(parts[i % parts.Length], 1 + (((i * 3) + (i / parts.Length)) % Families), TierType.Tier_1 + (i * 5 % 12), GradeType.Normal + (i * 3 % 8));
        }

        foreach (var stack in TableData.Instance.ItemDict.Values.Where(row => row.itemType == (int)ItemType.Consumable))
        {
            Profile.CreateNewCosumeItem(stack.id, 60);
        }

        Profile.RemoveAlram(NewAlarmType.Item, null);
    }

    /// <summary>Puts a freshly rolled piece into the inventory.</summary>
    public static EquipmentItem Give(EquipmentType part, int family = 1, TierType tier = TierType.Tier_1, GradeType grade = GradeType.Normal)
    {
        var id = FirstEquipmentId + ((family - 1) * Enum.GetValues<EquipmentType>().Length) + (int)part - 1;
        var gradeRow = TableData.Instance.FindItemNamingGradeForDifficulty(grade);
        return Profile.SetSerialNo(Profile.CreateNewEquipItem(id, null, gradeRow, grade, 1, false, tier, false)!)!;
    }
}

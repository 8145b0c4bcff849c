namespace Grimvale.Game;

/// <summary>Older profiles recorded costumes, wings and pets as stat levels rather than in the list of owned skins.</summary>
public static class LegacySkins
{
    /// <summary>A skin's id is its level-up row's id less this.</summary>
    private const int SkinIdOffset = 1000;

    private static GameDataManager Profile => GameDataManager.Instance;

    public static bool IsOwned(tbl_LevelUp row) => Profile.GetCurStatLevelDict().GetValueOrDefault(row.id) >= 1;

    /// <summary>Adds a skin that is owned the old way to the list, once.</summary>
    public static void Migrate(tbl_LevelUp row)
    {
        var skinId = row.id - SkinIdOffset;
        var isFromOldVersions = row.id is (>= 1001 and <= 1003) or (>= 1101 and <= 1104) or (>= 1201 and <= 1205);
        if (isFromOldVersions && IsOwned(row) && !Profile.IsSkin(row.id) && !Profile.SkinList.Contains(skinId))
        {
            Profile.SkinList.Add(skinId);
            Profile.SaveSkin();
        }
    }
}

/*
 * Gives access to single values of the player's account, nearly all held in the one accountInfo
 * record that the class loads, mends and stores as a whole. Most setters change only memory, so a
 * caller must follow them with SaveAccountInfo. The stage index and skill cooldown setters save at
 * once, and that write also carries any earlier unsaved change to the record.
 */
namespace Grimvale.Game;

public sealed partial class GameDataManager
{
    // Plain views of the account. Setting one does not save it.
    public string NickName { get => accountInfo.NickName; set => accountInfo.NickName = value; }

    public int HonorPoint { get => accountInfo.HonorPoint; set => accountInfo.HonorPoint = value; }

    public int Mileage { get => accountInfo.Mileage; set => accountInfo.Mileage = value; }

    /// <summary>The account id on the back end.</summary>
    public string HonPoint { get => accountInfo.HonPoint; set => accountInfo.HonPoint = value; }

    public string FbID { get => accountInfo.FbID; set => accountInfo.FbID = value; }

    public string GpID { get => accountInfo.GpID; set => accountInfo.GpID = value; }

    public string GcID { get => accountInfo.GcID; set => accountInfo.GcID = value; }

    /// <summary>
    /// Unlike the three ids above, this one does not count towards IsSocialUser.
    /// </summary>
    public string CpID { get => accountInfo.CpID; set => accountInfo.CpID = value; }

    public string PvID { get => accountInfo.PvID; set => accountInfo.PvID = value; }

    public int SkinID { get => accountInfo.SkinID; set => accountInfo.SkinID = value; }

    public int WingID { get => accountInfo.WingID; set => accountInfo.WingID = value; }

    public int PetID { get => accountInfo.PetID; set => accountInfo.PetID = value; }

    public bool IsFacebookLike { get => accountInfo.IsFbLike; set => accountInfo.IsFbLike = value; }

    public bool IsKakaoStory { get => accountInfo.IsKStory; set => accountInfo.IsKStory = value; }

    public bool IsKakaoPlus { get => accountInfo.IsKPlus; set => accountInfo.IsKPlus = value; }

    /// <summary>
    /// Lives in a record of its own, so SaveDeadCount stores it and SaveAccountInfo does not.
    /// </summary>
    public int DeadCount { get => deadCountInfo.DeadCount; set => deadCountInfo.DeadCount = value; }

    public int ExpertModeID { get => accountInfo.ExpertModeID; set => accountInfo.ExpertModeID = value; }

    public int FailedBossChapterID { get => accountInfo.FailedBossChapterID; set => accountInfo.FailedBossChapterID = value; }

    public int GetLastClearChapterID() => accountInfo.LastClearChapter;

    /// <summary>
    /// A stored 0 means no chapter has been chosen yet and reads as 1, without changing the record.
    /// </summary>
    public int GetPlayChapterId() => accountInfo.LastPlayChapter == 0 ? 1 : accountInfo.LastPlayChapter;

    public int GetPlayStageIndex() => accountInfo.LastPlayStageIndex == 0 ? 1 : accountInfo.LastPlayStageIndex;

    /// <summary>True when this is a new furthest chapter.</summary>
    public bool SetLastClearChapter(int id)
    {
        // The furthest chapter only moves forward: with 4 stored, 4 or 3 returns false and 5 is
        // taken.
        if (id <= accountInfo.LastClearChapter)
        {
            return false;
        }

        accountInfo.LastClearChapter = id;
        return true;
    }

    public void SetLastPlayChapter(int id) => accountInfo.LastPlayChapter = id;

    public void SetPlayStageIndex(int index)
    {
        // Set the chapter first, so that this save stores both together.
        accountInfo.LastPlayStageIndex = index;
        SaveAccountInfo();
    }

    /// <summary>
    /// Hands out the live dictionary, so a change made through it alters the account but is not
    /// saved.
    /// </summary>
    public Dictionary<int, DateTime> GetSkillCoolTimeDict() => accountInfo.SkillCoolTimeDict;

    public void SetSkillCoolTime(int id, DateTime time)
    {
        accountInfo.SkillCoolTimeDict[id] = time;
        SaveAccountInfo();
    }

    /// <summary>
    /// Replaces all three ids, which decide IsSocialUser and with it the periodic upload.
    /// </summary>
    public void SetSocialIds(SocialLoginResult ids) => (FbID, GpID, GcID) = (ids.FbID, ids.GID, ids.IID);
}

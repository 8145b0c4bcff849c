using Newtonsoft.Json;

namespace Grimvale.Game;

/// <summary>The player's account. The members stand in the order in which they are saved and uploaded.</summary>
[JsonConverter(typeof(KeyedRecordConverter))]
public sealed class AccountInfo
{
    public string NickName { get; set; } = "";

    [JsonProperty("hideGold")]
    public int Gold { get; set; }

    /// <summary>Diamonds.</summary>
    [JsonProperty("hideCash")]
    public int Cash { get; set; }

    [JsonProperty("hideHonorPoint")]
    public int HonorPoint { get; set; }

    [OptionalMember]
    public int Mileage { get; set; }

    public int LastPlayChapter { get; set; }

    /// <summary>Points in the gauge that fills gamble boxes.</summary>
    public int GPoint { get; set; }

    /// <summary>Gamble boxes held.</summary>
    public int GBoxCount { get; set; }

    /// <summary>Room for gamble boxes beyond the basic number.</summary>
    public int GBoxEx { get; set; }

    /// <summary>Inventory extensions bought with diamonds.</summary>
    public int InvenEx { get; set; }

    /// <summary>Inventory slots granted by rewards.</summary>
    [OptionalMember]
    public int InvenExCount { get; set; }

    public int FailedBossChapterID { get; set; }

    /// <summary>The account id on the back end (nothing to do with honour); empty until the first login.</summary>
    public string HonPoint { get; set; } = "";

    public string FbID { get; set; } = "";

    [OptionalMember]
    public string GpID { get; set; } = "";

    [OptionalMember]
    public string GcID { get; set; } = "";

    [OptionalMember]
    public string CpID { get; set; } = "";

    [OptionalMember]
    public string PvID { get; set; } = "";

    /// <summary>This and the next two: the reward for visiting that community page was taken.</summary>
    public bool IsFbLike { get; set; }

    public bool IsKStory { get; set; }

    public bool IsKPlus { get; set; }

    [OptionalMember]
    public bool IsRemoveAd { get; set; }

    /// <summary>The highest chapter reached.</summary>
    public int LastClearChapter { get; set; } = 1;

    public int LastPlayStageIndex { get; set; } = 1;

    public GradeType LastPlayDifficulty { get; set; } = GradeType.Normal;

    public int Level { get; set; } = 1;

    /// <summary>Experience within the current level.</summary>
    public long Exp { get; set; }

    /// <summary>When each skill's cool-down ends, by skill id.</summary>
    public Dictionary<int, DateTime> SkillCoolTimeDict { get; set; } = [];

    /// <summary>The beginner's run of certain gamble successes is over.</summary>
    [OptionalMember]
    public bool GambleEx { get; set; }

    /// <summary>The first sub-option ever, which is always a rare one, has been rolled.</summary>
    [OptionalMember]
    public bool MagicEx { get; set; }

    [OptionalMember]
    public int SkinID { get; set; }

    [OptionalMember]
    public int WingID { get; set; }

    [OptionalMember]
    public int PetID { get; set; }

    [OptionalMember]
    public int ExpertModeID { get; set; } = 1;

    [OptionalMember]
    public bool IsRemoveMovieAd { get; set; }

    /// <summary>Nickname changes made.</summary>
    [OptionalMember]
    public int NickCount { get; set; }

    /// <summary>Above 0 once the tutorial is complete.</summary>
    [OptionalMember]
    public int TutoStep { get; set; }

    /// <summary>A shallow copy: the cool-downs are shared.</summary>
    public AccountInfo Clone() => (AccountInfo)MemberwiseClone();
}

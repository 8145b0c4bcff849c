namespace Grimvale.Game;

/// <summary>The cool-down and daily count of a product paid for by watching an advertisement.</summary>
public sealed class AdTimer
{
    public DateTime SaveDate;

    /// <summary>When the cool-down ends.</summary>
    public DateTime CoolTime;
    public int CoolTimeSec;
    public string CoolTimeStr = "";
    public int ShowCount;
    public int MaxCount;
    public bool IsCoolTime;
    public bool IsEnable = true;
}

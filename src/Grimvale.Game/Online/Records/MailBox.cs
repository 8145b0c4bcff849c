/*
 * Keeps each reward field under its property's name; a setter only queues the change, which
 * ParseClient.Save later sends.
 */
namespace Grimvale.Game;

/// <summary>One reward that the operator has sent to one player.</summary>
public sealed class MailBox : ParseObject
{
    public int RegID { get => GetInt(); set => Set(value); }
    public string UserID { get => GetText(); set => Set(value); }
    public int RewardType { get => GetInt(); set => Set(value); }
    public int Val { get => GetInt(); set => Set(value); }
    public int ItemID { get => GetInt(); set => Set(value); }
    public int Tier { get => GetInt(); set => Set(value); }
    public int Grade { get => GetInt(); set => Set(value); }
    public int SetId { get => GetInt(); set => Set(value); }
    /// <summary>
    /// Set formats the time without converting it, so pass UTC; a missing date reads as
    /// default(DateTime).
    /// </summary>
    public DateTime ReceiveTime { get => GetDate(); set => Set(value); }
    public bool IsReceived { get => GetFlag(); set => Set(value); }
}

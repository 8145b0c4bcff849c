using System.Globalization;

namespace Grimvale.Game;

// Mail, remote logs, item serial numbers and the developer's helpers.
public sealed partial class DBManager
{
    private const int SerialCounterSpan = 100_000;
    private const int MaxSerialCounter = 99_998;
    private const int SerialTailStart = 7;
    private const int TestUserCount = 1000;

    // Mail paid whose mark the server has not yet acknowledged.
    private const string PaidMailKey = "MailPaid";

    // A server gives at most this many rows to a query, so a shorter list is all the unreceived mail there is.
    private const int MailQueryRows = 100;
    private const int MailMarkAttempts = 3;
    private const float MailRetrySeconds = 2;

    // Marks still refused after the check's own tries are sent again while the game runs, each round after a longer
    // wait than the last, and one mark at a time with a gap, so that a hundred of them stay well inside the server's
    // request limits.
    private const float MailRemarkFirstSeconds = 8;
    private const float MailRemarkLongestSeconds = 120;
    private const float MailRemarkGapSeconds = 0.2f;

    private readonly List<MailBox> unmarkedMail = [];
    private bool isCollectingMail;
    private bool isRemarkingMail;

    /// <summary>Grants the player's unreceived mail and reports what it gave: nothing, when the back end cannot be asked.</summary>
    public void CheckMailBox(Action<List<ShopResultInfo>>? onResult) => StartRoutine(CollectMail(onResult));

    /// <summary>Leaves a diagnostic line on the back end, if it can.</summary>
    public void SendLog(string text)
    {
        var log = new CheckLog { LogType = text, NickName = Profile.NickName };
        if (Parse.CurrentUser is { } user)
        {
            log.ParseID = user.ObjectId;
        }

        if (SocialKey() is var (_, socialId))
        {
            log.SocialID = socialId;
        }

        Parse.Save(log);
    }

    /// <summary>"1", the device's month and day, and a five-digit counter; 0 when the day's counters are used up.</summary>
    public ulong CreateSerialNo(IReadOnlyList<ulong> inUse)
    {
        // The last three digits of the last serial are only a place to start: the search makes the number unique.
        var last = inUse.Count > 0 ? inUse[^1].ToString(CultureInfo.InvariantCulture) : "";
        var first = last.Length > SerialTailStart && int.TryParse(last.AsSpan(SerialTailStart), out var tail) ? tail + 1L : 0;
        var today = Time.LocalNow;
        var prefix = (10_000L + (today.Month * 100) + today.Day) * SerialCounterSpan;
        var taken = inUse.ToHashSet();
        for (var counter = first > MaxSerialCounter ? 0 : first; counter <= MaxSerialCounter; counter++)
        {
            if (!taken.Contains((ulong)(prefix + counter)))
            {
                return (ulong)(prefix + counter);
            }
        }

        return 0;
    }

    /// <summary>Asks the back end for its date. The game's clock comes from <see cref="TimeManager"/>, not from this.</summary>
    public void UpdateServerTime() => Parse.CallFunction("serverdate", []);

    /// <summary>
    /// Asks for a row of switches that opens the arena. Only the operator may make one, so both servers refuse this from
    /// the game; a new back end gets its row from the server's seed command.
    /// </summary>
    public void SetServerInfo() => Parse.Save(new ServerInfo { PvpOpen = true, ACL = new ParseAcl().AllowPublicRead() });

    /// <summary>Loads the back end with logins and arena entries.</summary>
    public IEnumerator CreateTestUser()
    {
        for (var i = 0; i < TestUserCount; i++)
        {
            yield return Waiting(Parse.LogOut());
            Client.PlayerPref.Set(ClientConst.PREF_USER_ID, "");
            yield return EnterAccount();
            yield return PvpUserCount();
            yield return PvpInsertUserInfo(null);
        }
    }

    private IEnumerator CollectMail(Action<List<ShopResultInfo>>? onResult)
    {
        // One check at a time. Two that overlapped would each store their own list of what was paid, and the one that
        // stored last would forget a mail that the other had paid and could not mark, which would then be paid again.
        yield return Wait.Until(() => !isCollectingMail);
        isCollectingMail = true;
        try
        {
            yield return CollectMailAlone(onResult);
        }
        finally
        {
            isCollectingMail = false;
        }
    }

    private IEnumerator CollectMailAlone(Action<List<ShopResultInfo>>? onResult)
    {
        List<MailBox> mails = [];
        var isComplete = false;
        if (Parse.CurrentUser is { } user)
        {
            var query = Parse.Query<MailBox>()
                .WhereEqualTo(nameof(MailBox.UserID), user.ObjectId).WhereEqualTo(nameof(MailBox.IsReceived), false).Find();
            yield return Waiting(query);
            mails = IsSuccess(query) ? query.Result : [];
            isComplete = IsSuccess(query) && mails.Count < MailQueryRows;
        }

        // A mark may be refused or its answer lost, so whatever is paid is written down, in the same save as the payment,
        // until its mark is heard of. A row still unreceived that the list holds is only marked again.
        var paid = PaidMail();
        var unpaid = mails.Where(mail => !paid.Contains(mail.ObjectId)).ToList();
        if (isComplete)
        {
            // A mail that no longer comes back unreceived was marked, though its answer was lost.
            paid.IntersectWith(mails.Select(mail => mail.ObjectId));
        }

        paid.UnionWith(unpaid.Select(mail => mail.ObjectId));
        SavePaidMail(paid);
        var results = Profile.ApplyShopReward([.. unpaid.Select(RewardOf)], false);
        onResult?.Invoke(results);

        // One at a time, so that a long list does not meet the server's limits on its own.
        foreach (var mail in mails.Where(mail => paid.Contains(mail.ObjectId)))
        {
            mail.IsReceived = true;
            mail.ReceiveTime = TimeManager.Instance.UtcNow;
            for (var attempt = 1; ; attempt++)
            {
                var mark = Parse.Save(mail);
                yield return Waiting(mark);
                if (IsSuccess(mark))
                {
                    paid.Remove(mail.ObjectId);
                    SavePaidMail(paid);
                    unmarkedMail.RemoveAll(other => other.ObjectId == mail.ObjectId);
                    break;
                }

                // Told to slow down, or no answer: worth another try soon; anything else is sent again later.
                if (attempt == MailMarkAttempts || mark.ErrorCode is not (ParseOperation.ConnectionFailed or ParseOperation.TooManyRequests))
                {
                    unmarkedMail.RemoveAll(other => other.ObjectId == mail.ObjectId);
                    unmarkedMail.Add(mail);
                    break;
                }

                yield return Wait.RealSeconds(attempt * MailRetrySeconds);
            }
        }

        if (unmarkedMail.Count > 0 && !isRemarkingMail)
        {
            StartRoutine(RemarkMail());
        }
    }

    /// <summary>Sends the marks that were not acknowledged again, with a growing wait between rounds, until none is left.</summary>
    private IEnumerator RemarkMail()
    {
        isRemarkingMail = true;
        try
        {
            for (var wait = MailRemarkFirstSeconds; unmarkedMail.Count > 0; wait = Math.Min(wait * 2, MailRemarkLongestSeconds))
            {
                yield return Wait.RealSeconds(wait);

                // A round is a check of its own: one that overlapped it could store an older list of what was paid.
                yield return Wait.Until(() => !isCollectingMail);
                isCollectingMail = true;
                try
                {
                    yield return RemarkRound();
                }
                finally
                {
                    isCollectingMail = false;
                }
            }
        }
        finally
        {
            isRemarkingMail = false;
        }
    }

    private IEnumerator RemarkRound()
    {
        foreach (var mail in unmarkedMail.ToList())
        {
            // A check since may have had it acknowledged; another player's mail is theirs to mark.
            if (!PaidMail().Contains(mail.ObjectId) || Parse.CurrentUser?.ObjectId != mail.UserID)
            {
                unmarkedMail.Remove(mail);
                continue;
            }

            var mark = Parse.Save(mail);
            yield return Waiting(mark);
            if (IsSuccess(mark))
            {
                var paid = PaidMail();
                paid.Remove(mail.ObjectId);
                SavePaidMail(paid);
                unmarkedMail.Remove(mail);
            }

            yield return Wait.RealSeconds(MailRemarkGapSeconds);
        }
    }

    private static HashSet<string> PaidMail() =>
        Client.PlayerPref.LoadOrSetAside(PaidMailKey, Client.PlayerPref.LoadClassPref<HashSet<string>>) ?? [];

    private static void SavePaidMail(HashSet<string> paid)
    {
        if (paid.Count > 0)
        {
            Client.PlayerPref.SaveClassPref(PaidMailKey, paid);
        }
        else
        {
            Preferences.DeleteKey(PaidMailKey);
        }
    }

    private static ShopRewardItemInfo RewardOf(MailBox mail) => new()
    {
        Type = (ShopRewardType)mail.RewardType,
        Val = mail.Val,
        ItemID = mail.ItemID,
        Tier = (TierType)mail.Tier,
        Grade = (GradeType)mail.Grade,
        SetID = mail.SetId,
    };
}

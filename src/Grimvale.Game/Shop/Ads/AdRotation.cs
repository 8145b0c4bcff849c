namespace Grimvale.Game;

/// <summary>Takes a popup's advertisements in turn, across runs, each as often in a row as it asks for.</summary>
public static class AdRotation
{
    private const string Separator = "_";

    /// <summary>The next advertisement, which now counts as shown; none from an empty list.</summary>
    public static ADInfo? GetAdInfo(ADType type, IReadOnlyList<ADInfo> adInfoArr, string repeatCountKey)
    {
        if (adInfoArr.Count == 0)
        {
            return null;
        }

        var key = type.ToString();
        var shown = Preferences.GetString(key);
        var shownIds = shown.Split(Separator);
        if (adInfoArr.FirstOrDefault(entry => !shownIds.Contains(entry.appId)) is not { } ad)
        {
            Preferences.SetString(key, adInfoArr[0].appId);
            return adInfoArr[0];
        }

        var isLastShowing = true;
        if (ad.appRepeatCount > 1)
        {
            var left = Preferences.GetInt(repeatCountKey);
            Preferences.SetInt(repeatCountKey, (left > 0 ? left : ad.appRepeatCount) - 1);
            isLastShowing = left == 1;
        }

        Preferences.SetString(key, isLastShowing ? shown + Separator + ad.appId : shown);
        return ad;
    }
}

namespace Grimvale.Game;

// The popups that list icons: the one before leaving the game, and the panel.
public sealed partial class LumoADLib
{
    private bool isLodingList;

    private AdExitPopup ExitPopup => mEnd[(int)mOrientation];

    public static void Quit() => Runtime.RequestQuit();

    /// <summary>Opens the exit popup, or closes it if it is open.</summary>
    public void ShowADEnd() => StartRoutine(ToggleExitPopup(otherAppFlag: false));

    /// <summary>The exit popup with a close button in place of its question.</summary>
    public void ShowADOtherApps() => StartRoutine(ToggleExitPopup(otherAppFlag: true));

    public void CloseADEnd()
    {
        ExitPopup.SetActive(false);
        SetGameUIInput(true);
    }

    public void ShowADMainIcon()
    {
        if (GetAdFree() || lists == null)
        {
            return;
        }

        mMainIcon.Icons.View.ResetPosition();
        if (mMainIcon.Icons.Count == 0)
        {
            StartRoutine(UpdateIconADList(ADType.main, mMainIcon.Icons));
        }

        mMainIcon.SetActive(true);
    }

    public void HideADMainIcon() => mMainIcon.SetActive(false);

    private IEnumerator ToggleExitPopup(bool otherAppFlag)
    {
        var popup = ExitPopup;
        popup.EndAdBtnView(otherAppFlag);
        if (GetAdFree())
        {
            Quit();
            yield break;
        }

        if (lists == null)
        {
            yield break;
        }

        if (popup.Object.ActiveSelf)
        {
            CloseADEnd();
            yield break;
        }

        var first = lists.End.FirstOrDefault();
        popup.Feature(first == null ? null : AdImageCache.GetTexture(first.appGraphicImageUrl), () => OpenURL(first!, ADType.end));
        if (popup.Icons.Count == 0)
        {
            yield return UpdateIconADList(ADType.end, popup.Icons);
            SetGameUIInput(false);
        }

        popup.SetActive(true);
    }

    private void OnScrolledToEnd(ADType type, AdIconList icons)
    {
        if (!isLodingList)
        {
            StartRoutine(UpdateIconADList(type, icons));
        }
    }

    /// <summary>Adds the next page, an icon a frame, and fetches the pictures of the page after it.</summary>
    private IEnumerator UpdateIconADList(ADType type, AdIconList icons)
    {
        var ads = ListOf(type);
        var page = ads.Skip(icons.Count).Take(addListCnt).ToList();
        if (page.Count == 0)
        {
            yield break;
        }

        isLodingList = true;
        Trace(nameof(UpdateIconADList));
        foreach (var ad in page)
        {
            icons.Append(ad, () => OpenURL(ad, type));
            if (mCachingImgNos[type] < ads.Count - 1)
            {
                CachingImg(ads, ++mCachingImgNos[type]);
            }

            yield return null;
        }

        isLodingList = false;
        SetADStatistics(string.Concat(page.Select(ad => ad.appId + ",")), type);
    }
}

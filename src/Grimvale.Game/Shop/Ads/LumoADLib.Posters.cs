/*
 * Runs the popups that show one picture. ShowNext takes an entry from AdRotation, waits until its
 * picture has been fetched, and opens the poster only if the file can then be read from the cache.
 * SetADFrontMidImage turns the game's input off as a poster opens and HideSoon turns it on again
 * as it closes, so the two must stay paired. A notice skips the rotation, the fetching and the
 * link.
 */
namespace Grimvale.Game;

// The popups that are one large picture: at start-up, during play, and the notice.
public sealed partial class LumoADLib
{
    private const float HideSeconds = 0.25f;

    public void ShowADFront(AniType aniType)
    {
        if (GetAdFree() || lists == null)
        {
            return;
        }

        if (lists.App.appNotice)
        {
            ShowNotice(aniType);
        }
        else
        {
            StartRoutine(ShowNext(mFront, ADType.front, Ad_FrontShowCount, aniType));
        }
    }

    public void ShowADMid(AniType aniType) => StartRoutine(ShowNext(mMid, ADType.mid, Ad_MidShowCount, aniType));

    public void HideADFront() => HideSoon(mFront);

    public void HideADMid() => HideSoon(mMid);

    public void HideNotice() => HideSoon(mNotice);

    /// <summary>Acts on the next frame, so that the tap which asked for it reaches nothing else.</summary>
    public void SetGameUIInput(bool on) => After(0, () => Input.IsGameEnabled = on);

    /// <summary>
    /// Relies on ShowADFront having found the lists loaded.
    /// </summary>
    private void ShowNotice(AniType aniType) => SetADFrontMidImage(mNotice, lists!.App.appNoticeImageUrl, aniType);

    private IEnumerator ShowNext(AdPoster poster, ADType type, string repeatCountKey, AniType aniType)
    {
        if (AdRotation.GetAdInfo(type, ListOf(type), repeatCountKey) is not { } ad)
        {
            yield break;
        }

        if (AdImageCache.IsCacheable(ad.appImageUrl))
        {
            yield return AdImageCache._CachingImg(ad.appImageUrl);
        }

        if (SetADFrontMidImage(poster, ad.appImageUrl, aniType))
        {
            poster.AddListener(ad.appReservation, () => OpenURL(ad, type));
            SetADStatistics(ad.appId, type);
            // Fetches one picture ahead. The entry at index 0 was asked for at start-up, so the
            // first showing asks for index 1; past the end of the list CachingImg does nothing.
            CachingImg(ListOf(type), ++mCachingImgNos[type]);
        }
    }

    private bool SetADFrontMidImage(AdPoster poster, string imageUrl, AniType aniType)
    {
        if (AdImageCache.Read(imageUrl) is not { } file)
        {
            return false;
        }

        SetGameUIInput(false);
        poster.Show(file, AdImageCache.IsGif(imageUrl), aniType);
        return true;
    }

    // On real time: the popup must close even while the battle behind it stands still.
    private void HideSoon(AdPoster poster) => AfterRealTime(HideSeconds, () =>
    {
        // Two taps on the close button within the delay lead to two calls; the second finds the
        // poster inactive and leaves the input alone.
        if (poster.Object.ActiveSelf)
        {
            poster.SetActive(false);
            SetGameUIInput(true);
        }
    });

    private void OpenURL(ADInfo adInfo, ADType adType)
    {
        Trace($"openURL : {adInfo.urlLink}");
        Browser.Open(adInfo.urlLink);
        if (!adInfo.appReservation)
        {
            LumoAdPlugin.Instance?.appInstallReady(adInfo.appId, adType.ToString(), adInfo.appPackage);
        }
    }
}

namespace Grimvale.Game;

/// <summary>Shows how the advertisements and the offerwalls are called; its operations are meant for buttons. It stands in no scene.</summary>
public sealed class LumoADSample : Component
{
    public void ShowFront() => LumoADLib.Instance?.ShowADFront(AniType.scale);

    public void ShowMid() => LumoADLib.Instance?.ShowADMid(AniType.none);

    public void ShowMainIcon() => LumoADLib.Instance?.ShowADMainIcon();

    public void HideMainIcon() => LumoADLib.Instance?.HideADMainIcon();

    public void ShowEnd() => LumoADLib.Instance?.ShowADEnd();

    public void ShowTnk() => LumoOfferwallAds.Instance?.ShowOfferwallTnk();

    public void ShowTapjoy() => LumoOfferwallAds.Instance?.ShowOfferwallTapjoy();

    public void ShowAdpopcorn() => LumoOfferwallAds.Instance?.ShowOfferwallAdpopcorn();

    public void ShowNas() => LumoOfferwallAds.Instance?.ShowOfferwallNas();

    protected override void Start() =>
        LumoADLib.Init(Brand._LUMO, Orientation.Portrait, new(Screen.Width, Screen.Height), LanguageManager.LanguageType.Kor);

    protected override void OnEnable() => LumoADLib.InitAdComplete += OnInitAdComplete;

    protected override void OnDisable() => LumoADLib.InitAdComplete -= OnInitAdComplete;

    protected override void Update()
    {
        if (Input.BackPressed)
        {
            ShowEnd();
        }
    }

    private void OnInitAdComplete(bool isSuccess)
    {
        // From here on a game can show advertisements.
    }
}

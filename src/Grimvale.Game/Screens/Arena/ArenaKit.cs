/*
 * Builds the row, name label and value wells that the arena's lists and lobby share, formats their
 * numbers, and opens the hero screen for one player. It holds only constants and static methods,
 * so nothing is remembered between calls. Builders with an out label hand it back empty, for the
 * caller to fill once its data has arrived.
 */
using System.Globalization;

namespace Grimvale.Game;

/// <summary>What the arena's screens have in common: their list rows, captions and numbers.</summary>
internal static class ArenaKit
{
    public const float RowWidth = Theme.PageWidth - 20;
    public const float RowHeight = 92;
    /// <summary>
    /// The pitch is the row's height plus a gap of 5, so 92 gives 97 from one row's top to the
    /// next.
    /// </summary>
    public const float RowPitch = RowHeight + 5;
    public const string HonorIcon = "icon_p8_badge";

    public static string Grouped(double number) => number.ToString(ClientConst.COMMA_STRING_FORMAT, CultureInfo.InvariantCulture);

    public static string LevelAndName(PvpUserInfo user) => $"Lv.{user.Level} {user.Name}";

    /// <summary>For a nickname, whose brackets must not be read as colours.</summary>
    public static Label NameLabel(TextStyle style, float width) =>
        Kit.Label(style, width).Set(label => (label.UsesMarkup, label.Wraps) = (false, false));

    public static SceneObject Row(params ReadOnlySpan<SceneObject> content) => Kit.Frame(FrameStyle.Row, RowWidth, RowHeight, content);

    public static SceneObject FightPower(out Label value) => Kit.Row(6,
        Kit.Icon("icon_sword", 26),
        value = Kit.Label(TextStyle.Body, 150).Aligned(Anchor.Left).Tinted(Theme.Gold));

    /// <summary>An icon, a caption and a value in a dark well.</summary>
    public static SceneObject Figure(string icon, int captionId, float width, out Label value) => Kit.Frame(FrameStyle.Inset, width, 56,
        Kit.Icon(icon, 38).At(Anchor.Left, 9),
        Kit.Label(captionId, TextStyle.Caption, width - 66).Aligned(Anchor.Left).Tinted(Theme.Muted).At(Anchor.TopLeft, 54, 4),
        value = Kit.Label(TextStyle.Body, width - 66).Aligned(Anchor.Left).At(Anchor.BottomLeft, 54, 4));

    /// <summary>
    /// Only a lost connection gets the translated text; any other code, None included, shows the
    /// fixed one, so call this after a failure has been established.
    /// </summary>
    public static void ToastFetchFailure(ErrorMessage code) =>
        PopupManager.Instance.ShowToastMsg(code == ErrorMessage.NetworkConnectError ? Kit.Text(TextId.NoNetwork) : "Network Error.");

    public static void ShowUserInfo(string id, bool isRanker)
    {
        // The screen is shown first and then looked up to be filled; if the lookup gives null,
        // Init is skipped.
        StageUIManger.Instance.ShowUI(UIType.PvpUserInfo);
        StageUIManger.Instance.GetUI<PvpUserInfoUI>(UIType.PvpUserInfo)?.Init(id, isRanker);
    }
}

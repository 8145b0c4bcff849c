namespace Grimvale.Game;

/// <summary>What the advertising service knows of this game. A notice takes the place of the front advertisement.</summary>
public sealed record AppInfo(string appId, string appVersion, bool appNotice, string appNoticeImageUrl);

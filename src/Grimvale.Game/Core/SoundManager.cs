namespace Grimvale.Game;

/// <summary>
/// Applies the player's music switch and starts tracks. Effects are played through <see cref="Audio"/> directly.
/// </summary>
public sealed class SoundManager : SingletonLocal<SoundManager>
{
    public const string StageMusic = "StageBattleBGM";
    public const string PvpMusic = "PvpBattleBGM";

    public List<string> sfxNameList { get; } = [];

    /// <summary>The position of a name in <see cref="sfxNameList"/>, or -1.</summary>
    public static int GetSfxNameIndex(string? name)
    {
        Instance.Init();
        return string.IsNullOrEmpty(name) ? -1 : Instance.sfxNameList.IndexOf(name);
    }

    public static string GetSfxNameString(int index)
    {
        Instance.Init();
        return Instance.sfxNameList.ElementAtOrDefault(index) ?? "";
    }

    public void Init() => Audio.IsMusicEnabled = GameDataManager.Instance.optionInfo.IsMusic;

    public void PlayMusic(string name) => Audio.PlayMusic(name);

    protected override void Awake() => Object.KeepAcrossScenes();
}

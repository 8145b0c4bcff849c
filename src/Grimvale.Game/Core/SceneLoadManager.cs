namespace Grimvale.Game;

/// <summary>Changes the scene, by way of the loading scene if asked, and remembers where the game is.</summary>
public sealed class SceneLoadManager : SingletonLocal<SceneLoadManager>
{
    private const float PauseSeconds = 1;
    private const float ReadyProgress = 0.9f;

    /// <summary>During a change this is still the scene being left.</summary>
    public Scene curScene { get; set; } = Scene.StageBattle;

    /// <summary>The scene that was current when the last change began.</summary>
    public Scene prefScene { get; private set; } = Scene.Loading;

    public void LoadScene(Scene scene, bool showLoading) => StartRoutine(SceneLoadStart(scene, showLoading));

    public IEnumerator SceneLoadStart(Scene scene, bool showLoading)
    {
        Time.TimeScale = 1;
        LanguageManager.Existing?.UpdateTip();
        GameManager.Instance.ClearTexCaching();
        prefScene = curScene;
        if (showLoading)
        {
            Scenes.Load(nameof(Scene.Loading));
            yield return Wait.EndOfFrame;
        }

        yield return Wait.Seconds(PauseSeconds);
        var load = Scenes.LoadAsync(scene.ToString());
        // Nothing moves on screen now, so this is the cheapest moment for a collection.
        GC.Collect();
        while (!load.IsDone && load.Progress < ReadyProgress)
        {
            yield return null;
        }

        load.AllowActivation = true;
        Time.TimeScale = 1;
        PopupManager.Existing?.FindUIRoot();
        curScene = scene;
        yield return null;
    }

    protected override void Awake() => Object.KeepAcrossScenes();
}

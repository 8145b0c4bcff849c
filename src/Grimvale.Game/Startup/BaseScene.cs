/*
 * Builds a screen with one button for each of two battle scenes, and loads the chosen scene when
 * its button is clicked.
 */
namespace Grimvale.Game;

/// <summary>A developer's scene: two buttons that go straight to a battle.</summary>
public sealed class BaseScene : Component
{
    public static SceneObject Create()
    {
        // Made before the tree, since the buttons take its methods as handlers; With attaches it
        // to the root at the end.
        var ui = new BaseScene();
        return Screen.CreateRoot("UI Root").Add(
            TitleArt.DimVale(),
            Kit.Column(SceneButton(Scene.StageBattle, ui.OnClickStageBattle), SceneButton(Scene.PvpBattle, ui.OnClickPvpBattle)))
            .With(ui);
    }

    public void OnClickStageBattle() => SceneLoadManager.Instance.LoadScene(Scene.StageBattle, true);

    public void OnClickPvpBattle() => SceneLoadManager.Instance.LoadScene(Scene.PvpBattle, true);

    private static SceneObject SceneButton(Scene scene, Action onClick) =>
        Kit.Button($"{scene}", out var caption, onClick, width: 360).Set(_ => caption.Text = $"{scene}");
}

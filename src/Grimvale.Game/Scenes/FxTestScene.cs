/*
 * Puts one hero on the battlefield's usual hero spot and wires an FxTestManager to that hero, to a
 * spark template and to a chest icon as the target.
 */
namespace Grimvale.Game;

/// <summary>A developer's scene for trying homing effects; reached with <c>--scene FxTest</c>.</summary>
public static class FxTestScene
{
    public const string Name = "FxTest";

    public static IEnumerable<SceneObject> Create()
    {
        var heroRoot = BattleField.CreateFighterRoot("PlayerRoot", BattleField.HeroPosition, isMirrored: false);
        // The hero has to exist before the manager, which takes it as its player.
        var hero = Resources.LoadTemplate("Prefabs/" + BattleBase.HeroPrefab)!.Instantiate<CharacterBase>(heroRoot);
        var test = new FxTestManager { fxObj = new Template("Spark", BattleEffects.CreateSpark), player = hero };
        // With(test) runs before the arguments of Add are evaluated, so targetObj and charTexture
        // are still unset at the moment the manager is attached.
        return
        [
            Resources.LoadTemplate("Prefabs/bg_gloomwood_1")!.Build(),
            heroRoot,
            Screen.CreateRoot("UI Root").With(test).Add(
                test.targetObj = Kit.Icon("icon_chest", 96).At(200, 260),
                test.charTexture = Kit.Icon("", 256).At(Anchor.BottomRight, 16, 16),
                Kit.Column(Choice("char1", test.CreateVolley), Choice("char2", () => { }), Choice("char3", () => { }))
                    .At(Anchor.TopLeft, 16, 100)),
        ];
    }

    private static SceneObject Choice(string name, Action onClick) =>
        Kit.Button(name, onClick, ButtonStyle.Violet, 160, 64, Kit.Label(name, TextStyle.Body, 140));
}

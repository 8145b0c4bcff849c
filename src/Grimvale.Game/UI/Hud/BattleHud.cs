/*
 * Assembles the HUD panels, the skill buttons and the caller's screens under one root. Create
 * builds the skill buttons first, because the facade, the automatic switches and the skill row
 * share the same instances. It then enters every panel and screen in a UIManager by its UIType and
 * attaches the registry and the facade to the root. Stage battles get more panels than timed ones.
 */
namespace Grimvale.Game;

/// <summary>Builds the interface of a battle scene.</summary>
public static class BattleHud
{
    /// <summary>The height of the controls under the battlefield.</summary>
    public const float ConsoleHeight = 360;

    /// <summary>The left edge of the skill buttons; the gamble gauge stands to the left of it.</summary>
    public const float SkillsInset = 146;

    public const float SkillSize = 106;
    public const float SkillGap = 6;

    /// <summary>
    /// Ties each path to a factory method, so these two banners are built in code on request.
    /// </summary>
    public static void RegisterTemplates()
    {
        Resources.Register("UIPrefab/StageNameUI", StageNameUI.Create);
        Resources.Register("UIPrefab/FailUI", FailUI.Create);
    }

    /// <summary>The scene's "UI Root": the HUD that <paramref name="scene"/> needs, and the given screens.</summary>
    public static SceneObject Create(Scene scene, params IEnumerable<(UIType Type, SceneObject Root)> screens)
    {
        var isStage = scene == Scene.StageBattle;
        // The order of this list counts: Enum.GetValues sorts by value, and the first two buttons
        // after None are handed to the automatic switches as the health and speed potions.
        var skills = Enum.GetValues<SkillSlotType>().Where(slot => slot != SkillSlotType.None).Select(SkillButtonUI.Create).ToList();
        var facade = new StageUIManger
        {
            uiAttachRoot = Kit.Layer(Depth.OverHud).Named("InstanceRoot"),
            blockPanelObj = Kit.Layer(Depth.Block).Named("BlockPanel").With(new PointerTarget()).Hidden(),
            battlePointAlarmUI = BattlePointAlarmUI.Create(),
            skillButtonList = skills,
        };

        List<(UIType Type, SceneObject Root)> hud =
        [
            (UIType.StagePlayerInfo, StagePlayerInfoUI.Create().At(Anchor.TopLeft, 10, 6)),
            (UIType.Goods, GoodsUI.Create().At(Anchor.TopRight, 8, 28)),
            (UIType.BuffStatusManager, BuffStatusManagerUI.Create().At(Anchor.Bottom, 0, ConsoleHeight + 10)),
            (UIType.FuncButtons, FuncButtonsUI.Create()),
            (UIType.MainMenu, MainMenuUI.Create().At(Anchor.Bottom, 0, 4).Shown(isStage)),
        ];
        // These panels exist only in a stage battle, so elsewhere they are also absent from the
        // registry. The main menu differs: it is always registered and merely hidden.
        if (isStage)
        {
            hud.Add((UIType.StageIndicator, StageIndicatorUI.Create().At(Anchor.Top, 0, Theme.TopBarHeight + 16)));
            hud.Add((UIType.GamebleInfo, GambleInfoUI.Create().At(Anchor.BottomLeft, 10, 164)));
            hud.Add((UIType.AutoButtons, AutoBtnsUI.Create(skills[0], skills[1]).At(Anchor.BottomLeft, SkillsInset, 160)));
        }

        // Adds the HUD panels to the layer before the loop below, which tells them from loose
        // screens by their parent.
        var layer = Kit.Layer(Depth.Hud, Surface(Theme.TopBarHeight, Anchor.Top), Surface(ConsoleHeight, Anchor.Bottom), SkillRow(skills, isStage))
            .Named("Hud").Add([.. hud.Select(panel => panel.Root)]);
        var root = Screen.CreateRoot("UI Root").Add(layer, facade.uiAttachRoot, facade.battlePointAlarmUI, facade.blockPanelObj);
        var registry = new UIManager();
        foreach (var (type, panel) in hud.Concat(screens))
        {
            // Registers panels whether or not they already have a parent, so that the manager
            // knows them all.
            registry.managedObjList.Add(new UIManager.ManagedObject(type, panel));
            // Only a screen without a parent is named after its type and put under the root; HUD
            // panels, and screens already placed elsewhere, stay where they are.
            if (panel.Parent == null)
            {
                root.Add(panel.Named(type.ToString()));
            }
        }

        return root.With(registry).With(facade);
    }

    /// <summary>Timed battles offer the three skills and no potions.</summary>
    private static SceneObject SkillRow(List<SkillButtonUI> skills, bool isStage) => isStage
        ? Kit.Row(SkillGap, [.. skills]).At(Anchor.BottomLeft, SkillsInset, 224)
        : Kit.Row(28, [.. skills.Where(skill => !skill.IsPotion).Select(skill => skill.Object.Scaled(1.35f))]).At(Anchor.Bottom, 0, 170);

    /// <summary>
    /// The trim line goes on the edge that faces the battlefield: the bottom of the top bar, the
    /// top of the console.
    /// </summary>
    private static SceneObject Surface(float height, Anchor side) => Kit.Image("surface_deep", Screen.Width, height)
        .Add(Kit.Image("trim_line", Screen.Width, 6).At(side == Anchor.Top ? Anchor.Bottom : Anchor.Top, 0, -3))
        .At(side);
}

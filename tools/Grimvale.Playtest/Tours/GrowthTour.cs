/*
 * Photographs the hero's growth screens in one game, which all three parts share: hero and looks,
 * then upgrades, then the gamble box. Items, skins and gamble offers are written straight into the
 * profile between taps, and the screen is then refreshed or its tab tapped again so that it shows
 * them. The order matters, since a picture of an empty state has to come before the step that
 * fills it. Local functions in the later parts hold on to the open screen, so they work only once
 * it has been opened.
 */
namespace Grimvale.Playtest;

/// <summary>The screens on which the hero grows: levels and looks, upgrades, and the gamble box.</summary>
public sealed class GrowthTour : ITour
{
    private static GameDataManager Profile => GameDataManager.Instance;

    public void Run(Photographer photographer)
    {
        using var game = TestGame.AtStage(account =>
        {
            // Fills the general profile first; the values below then override parts of it. The
            // gamble points are multiplied before dividing, so a maximum of 100 would give 66 and
            // leave the gauge partly filled.
            SeasonedProfile.Fill(account);
            (account.GBoxCount, account.GPoint) = (2, g_Arg.maxGamblePoint * 2 / 3);
            // Entry 1 stands at 42 and is bought once later on, while entry 2 is put at its table
            // limit to show a finished one.
            Profile.GetCurStatLevelDict()[1] = 42;
            Profile.GetCurStatLevelDict()[2] = TableData.Instance.FindLevelup(2)!.limitLevel;
        });
        game.UntilFighting();
        photographer.Shoot(game, "GamebleInfo");
        ShootHero(game, photographer);
        ShootUpgrades(game, photographer);
        ShootGamble(game, photographer);
    }

    private static void ShootHero(TestGame game, Photographer photographer)
    {
        game.Tap(MainMenuUI.HeroToggle);
        game.Tap("LevelUp_1/Buy");
        photographer.Shoot(game, "PlayerInfo-training");
        game.Find("LevelUp_23").GetInParents<ScrollView>()!.ScrollTo(game.Find("LevelUp_23"));
        photographer.Shoot(game, "PlayerInfo-skills");
        game.Tap("Tap_High");
        // Scrolls to the far end of the list.
        game.Find("LevelUp_122").GetInParents<ScrollView>()!.Value = 1;
        photographer.Shoot(game, "PlayerInfo-mastery");
        game.Tap("Tap_Pet");
        photographer.Shoot(game, "PlayerInfo-no-pets");

        // Added only after the picture without pets. The ids match the buttons tapped below: 2
        // belongs to LevelUp_1002 and 103 to LevelUp_1103.
        Profile.SkinList.AddRange([2, 3, 103, 201, 203]);
        game.Tap("Tap_Skin");
        game.Tap("LevelUp_1002/Wear");
        game.Tap("LevelUp_1103/Wear");
        photographer.Shoot(game, "PlayerInfo-looks");
        // The tab is opened a second time so that it lists the pets just added.
        game.Tap("Tap_Pet");
        photographer.Shoot(game, "PlayerInfo-pets");
        game.Tap("DetailButton");
        photographer.Shoot(game, "PlayerDetailStatInfo");
        game.Find<PlayerDetailStatInfoUI>().Object.GetInChildren<ScrollView>()!.Value = 1;
        photographer.Shoot(game, "PlayerDetailStatInfo-end");
        game.Tap(MainMenuUI.InventoryToggle);
        game.Tap("SetsButton");
        photographer.Shoot(game, "SetItemInfo");
        // An empty dictionary shows the screen without any sets, and the worn equipment stays as
        // it is.
        StageUIManger.Instance.GetUI<SetItemInfoUI>(UIType.SetItemInfo)!.Init(new Dictionary<int, SetItemInfo>());
        photographer.Shoot(game, "SetItemInfo-none");
    }

    private static void ShootUpgrades(TestGame game, Photographer photographer)
    {
        var sword = SeasonedProfile.Give(EquipmentType.MainWeapon, 5, TierType.Tier_4, GradeType.Hell);
        for (var i = 0; i < 12; i++)
        {
            // Makes feed of the sword's own grade. The remainders repeat after six pieces, so
            // there are six kinds, two of each: piece 5 is of the second type, family 4 and
            // Tier_3, and so is piece 11.
            SeasonedProfile.Give(EquipmentType.MainWeapon + (i % 2), 2 + (i % 3), TierType.Tier_2 + (i % 2), GradeType.Hell);
        }

        game.Tap(MainMenuUI.ShadowCubeToggle);
        var screen = game.Find<ShadowCubeUI>();
        photographer.Shoot(game, "ShadowCube-empty");
        game.Tap("ShadowCube/Help");
        photographer.Shoot(game, "ShadowCube-help");
        game.Tap("Ok");
        game.TapItem(sword);
        game.Tap("AutoFill");
        photographer.Shoot(game, "ShadowCube-tier");
        game.Tap("Play");
        photographer.Shoot(game, "ShadowCube-flights", 1.25f);
        // Waits on the tension itself and then shoots with no settling time, since the moment
        // would be over after the usual delay.
        game.Until(() => screen.Object.GetInChildren<Suspense>()!.Tension > 0.8f);
        photographer.Shoot(game, "ShadowCube-suspense", 0);
        ShootResult("ShadowCube-tier-result");

        game.Tap("Tap_SetOpt");
        // The sword is picked again on every tab, as each upgrade starts with its own selection.
        game.TapItem(sword);
        photographer.Shoot(game, "ShadowCube-set");
        game.Tap("Play");
        ShootResult("ShadowCube-set-result");

        game.Tap("Tap_Grade");
        game.TapItem(sword);
        game.Tap("AutoFill");
        photographer.Shoot(game, "ShadowCube-grade");
        game.Tap("Play");
        ShootResult("ShadowCube-grade-result");

        var relic = SeasonedProfile.Give(EquipmentType.MainWeapon, 10, TierType.Tier_11);
        var scrap = SeasonedProfile.Give(EquipmentType.MainWeapon);
        // These pieces are given while the screen is open, unlike the first batch, so the
        // interface has to be told before they can be tapped.
        GameManager.Instance.UpdateInfo();
        game.Tap("Tap_Tier");
        game.TapItem(relic);
        game.TapItem(scrap);
        game.Tap("Play");
        ShootResult("ShadowCube-failure");

        // A grade with no other piece of it: the fill says why it adds nothing.
        var lone = SeasonedProfile.Give(EquipmentType.MainWeapon, 5, TierType.Tier_4, GradeType.Heaven);
        GameManager.Instance.UpdateInfo();
        game.Tap("Tap_Grade");
        game.TapItem(lone);
        game.Tap("AutoFill");
        photographer.Shoot(game, "ShadowCube-grade-nothing");

        // A worn destination keeps its tag and grade legible under the selection mark.
        game.Tap("Tap_SetOpt");
        // Takes the main weapon the hero is wearing. First throws if there is none, so the
        // seasoned profile must have one equipped.
        game.TapItem(BattleDataManager.Instance.playerStat.EquippedItemList.First(piece => piece.ItemTbl.equipType == (int)EquipmentType.MainWeapon));
        photographer.Shoot(game, "ShadowCube-worn");
        game.Back();

        // Shoots once the screen stops blocking input, then waits for either outcome to disappear,
        // so that the next tap reaches the bench.
        void ShootResult(string name)
        {
            game.Until(() => !screen.IsBlocking);
            photographer.Shoot(game, name, 0.35f);

            // The result covers the bench until it closes by itself, however long it stays.
            game.Until(() => !game.Has("upgrade_bench/Success") && !game.Has("upgrade_bench/Failure"));
        }
    }

    private static void ShootGamble(TestGame game, Photographer photographer)
    {
        game.Tap("GambleButton");
        var screen = game.Find<GambleUI>();
        photographer.Shoot(game, "Gameble");
        game.Tap("Gameble/ItemButtonUI");
        photographer.Shoot(game, "Gameble-details");
        game.Back();
        Arrange(TierType.Tier_3, gold: true, diamonds: true, video: false);
        game.Tap("GoldTry");
        // The two delays add up: 0.7 and then 0.65 seconds put the success picture 1.35 seconds
        // after the tap, the same moment as the failure picture below.
        photographer.Shoot(game, "Gameble-trying", 0.7f);
        photographer.Shoot(game, "Gameble-success", 0.65f);
        game.Tap("CloseResult");
        Arrange(TierType.Tier_11, gold: true, diamonds: true, video: false);
        game.Tap("GoldTry");
        photographer.Shoot(game, "Gameble-failure", 1.35f);
        game.Tap("CloseResult");
        // With gold used up and the video on offer, the screen shows its video state; the next
        // call switches off all three ways to pay.
        Arrange(TierType.Tier_7, gold: false, diamonds: true, video: true);
        photographer.Shoot(game, "Gameble-video");
        Arrange(TierType.Tier_7, gold: false, diamonds: false, video: false);
        photographer.Shoot(game, "Gameble-no-tries");
        Arrange(TierType.Tier_12, gold: true, diamonds: true, video: false);
        photographer.Shoot(game, "Gameble-top-tier");
        game.Tap("Gameble/Help");
        photographer.Shoot(game, "Gameble-help");

        // Rewrites the pending offer in the profile and has the open screen read it again through
        // Init. Saving must come first, or the screen would show the old offer. An offer must
        // already exist, which opening the screen beforehand takes care of.
        void Arrange(TierType tier, bool gold, bool diamonds, bool video)
        {
            var pending = Profile.LoadGambleInfo()!;
            (pending.ItemInfo.Tier, pending.IsGoldEnable, pending.IsDiaEnable, pending.IsAdEnable) = (tier, gold, diamonds, video);
            Profile.SaveGambleData(pending);
            screen.Init();
        }
    }
}

/*
 * Finds a newest look that is not worn and wears it through the level-up row it belongs to, one
 * look per call.
 */
namespace Grimvale.Playtest;

/// <summary>Wears the newest costume, wings and pet.</summary>
internal sealed class LooksChore(Hands hands) : Chore(hands)
{
    public override bool TryDo()
    {
        // The last skin of each type counts as newest, so this relies on the order of SkinList.
        var newest = Profile.SkinList.Select(id => Tables.FindSkin(id)!).GroupBy(skin => skin.skinType, (_, skins) => skins.Last());
        int[] worn = [Profile.SkinID, Profile.WingID, Profile.PetID];
        if (newest.FirstOrDefault(skin => !worn.Contains(skin.id)) is not { } look)
        {
            return false;
        }

        Hands.Tap(MainMenuUI.HeroToggle);
        Hands.Tap($"Tap_{(PlayerInfoUI.TapType)Tables.FindLevelup(look.skinLevelUp_id)!.category}");
        Hands.Tap($"LevelUp_{look.skinLevelUp_id}/Wear");
        return true;
    }
}

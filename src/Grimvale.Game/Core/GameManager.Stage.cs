namespace Grimvale.Game;

public sealed partial class GameManager
{
    /// <summary>That of the stage's hero; 0 while there is none.</summary>
    public double FightPower => StageHero?.stat.FightPowerAll ?? 0;

    private static GameDataManager Profile => GameDataManager.Instance;

    private CharacterBase? StageHero => battleStage?.player is { IsDestroyed: false } hero ? hero : null;

    public void UpdateInfo() => StageUIManger.Existing?.UpdateInfo();

    /// <summary>True when the sale brought any gold.</summary>
    public bool SellItem(ulong serial)
    {
        var gold = Profile.SellItem(serial);
        Profile.AddGold(int.CreateSaturating(gold));
        Profile.SaveAccountInfo();
        UpdateInfo();
        PopupManager.Instance.ShowToastMsg($"{gold:N0} {Kit.Text(TextId.GoldReceived)}");
        return gold != 0;
    }

    /// <summary>Sells what a quote counted, and nothing that arrived after it.</summary>
    public ItemSellResult SellItems(ItemSellResult quote)
    {
        var result = Profile.SellItems(quote.Serials);
        UpdateInfo();
        return result;
    }

    /// <summary>Puts a piece on or takes it off, and shows what that did to the hero's fight power.</summary>
    public ErrorMessage EquippedChange(ulong serial)
    {
        var before = FightPower;
        var result = Profile.EquippedChange(serial);
        if (result != ErrorMessage.None)
        {
            ShowErrMsgPopup(result);
            return result;
        }

        UpdateCharacterParts();
        AnnounceFightPower(before);
        StageUIManger.Existing?.HideUI(UIType.ItemCompare);
        return result;
    }

    /// <summary>Shows how <see cref="FightPower"/> has changed, if it has.</summary>
    public void AnnounceFightPower(double before)
    {
        if (before != 0)
        {
            StageUIManger.Existing?.ShowBattlePointUpdate(before, FightPower);
        }
    }

    /// <summary>Dresses the stage's hero in what the profile has equipped.</summary>
    public void UpdateCharacterParts()
    {
        var equipped = Profile.UpdateCurrentEquippedDict();
        StageHero?.UpdateParts(equipped, true);
        UpdateInfo();
        StageUIManger.Existing?.UpdateParts();
        Profile.isDirtyInfo = true;
    }

    public void EquipSkin(int skinID)
    {
        Profile.SkinID = skinID;
        Profile.SaveAccountInfo();
        StageHero?.ApplySkin(skinID);
    }

    public void EquipWing(int wingID)
    {
        Profile.WingID = wingID;
        Profile.SaveAccountInfo();
        StageHero?.ApplyWing(wingID);
    }

    public void EquipPet(int petID)
    {
        Profile.isDirtyInfo = true;
        Profile.PetID = petID;
        Profile.SaveAccountInfo();
        StageHero?.ApplyPet(petID);
    }

    public void PressTapAttack() => battleStage?.TapAttack();

    public void GoBoss() => battleStage?.GoBoss();
}

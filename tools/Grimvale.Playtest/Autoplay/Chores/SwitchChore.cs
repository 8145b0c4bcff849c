namespace Grimvale.Playtest;

/// <summary>Keeps automatic skills on, and each automatic potion for as long as there are any.</summary>
internal sealed class SwitchChore(Hands hands) : Chore(hands)
{
    public override bool TryDo() =>
        Set("AutoSkill", AutoBtnsUI.PREF_AUTO_SAVE_SKILL, true)
        | Set("AutoHp", AutoBtnsUI.PREF_AUTO_SAVE_HP_POTION, Profile.GetItemCount(HealthPotion) > 0)
        | Set("AutoSpeed", AutoBtnsUI.PREF_AUTO_SAVE_SPEED_POTION, Profile.GetItemCount(SpeedPotion) > 0);

    private bool Set(string control, string preference, bool isOn)
    {
        if (Client.PlayerPref.GetBool(preference, false) == isOn)
        {
            return false;
        }

        Hands.Tap(control);
        return true;
    }
}

namespace Grimvale.Game;

/// <summary>The sounds of the battlefield, under the player's sound switch.</summary>
public static class BattleSound
{
    public static void Play(string name)
    {
        if (GameDataManager.Instance.optionInfo is { IsSound: true })
        {
            Audio.Play(name);
        }
    }

    public static void PlayDeath(CharacterType type)
    {
        // A pet has no type, and falls silently beside its owner.
        if (type != default)
        {
            Play(type <= CharacterType.PlayerTypeEnd ? "hero_die" : type == CharacterType.MonsterBoss ? "boss_die" : "monster_die");
        }
    }
}

namespace Grimvale.Game;

/// <summary>The magic swordsman, the one job that takes the field.</summary>
public sealed class CharacterPlayerMagicKnight : CharacterPlayerBase;

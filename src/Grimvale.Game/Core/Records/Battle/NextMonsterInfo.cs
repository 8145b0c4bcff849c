namespace Grimvale.Game;

/// <summary>The monster to spawn next.</summary>
public sealed class NextMonsterInfo
{
    public CharacterType Type;
    public ElementType EleType;
    public int Level;
    public int Id;
    public string prefabName = "";
}

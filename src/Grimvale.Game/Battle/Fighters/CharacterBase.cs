namespace Grimvale.Game;

// TODO: the real fighter replaces this.
public class CharacterBase
{
    public StatBase stat = new();
    public CharacterState state;
    public long lastDmg;
}

namespace Grimvale.Game;

/// <summary>The result of one hit.</summary>
public sealed class DamageInfo
{
    public long Damage;
    public ElementType EleType;

    /// <summary>The part of <see cref="Damage"/> that is elemental.</summary>
    public double EleDamage;
    public double[] EleDamageArr = new double[(int)ElementType.Count];

    /// <summary>Damage thrown back at the attacker.</summary>
    public long RftDamage;
    public bool IsCri;
    public bool IsBlock;
    public bool IsRft;
    public bool IsPet;
    public CharacterBase Actor = null!;
    public CharacterBase Target = null!;
    public int HpDrain;
    public int MpDrain;
}

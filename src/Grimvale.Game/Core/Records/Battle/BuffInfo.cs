/*
 * Times one buff: Init sets its bearer and length, then each Update advances curTime and raises
 * isFinish at the end.
 */
namespace Grimvale.Game;

/// <summary>One running buff. It lasts in real seconds, whatever the game speed.</summary>
public sealed class BuffInfo
{
    public int id;
    public CharacterBase character = null!;
    public SkillInfo skillInfo = null!;
    public float duration;
    public float curTime;
    public bool isInfinity;
    public bool isFinish;
    public SkillTargetType BuffTarget;
    public ModType type;
    public ValMod mod = new();
    public BuffIconUI? ui;

    public void Init(CharacterBase character, ModType type, float duration, bool infinity)
    {
        this.character = character;
        this.type = type;
        this.duration = duration;
        isInfinity = infinity;
        curTime = 0;
    }

    /// <summary>
    /// Needs Init first, since it reads the bearer's state. Death pauses the countdown without
    /// finishing the buff.
    /// </summary>
    public void Update()
    {
        if (isInfinity || isFinish || character.state == CharacterState.Die)
        {
            return;
        }

        // Shows the time elapsed before this frame; a zero duration counts as full, which avoids
        // dividing by zero.
        ui?.UpdateRate(duration > 0 ? Math.Clamp(curTime / duration, 0, 1) : 1);
        curTime += Time.UnscaledDeltaTime;
        isFinish = curTime >= duration;
    }
}

/*
 * Adds up unscaled time and, when tick is reached, has its character regenerate health or mana
 * according to type; another type does nothing.
 */
namespace Grimvale.Game;

/// <summary>Regenerates a fighter's health or mana once every real second.</summary>
public class BuffBase : Component
{
    public CharacterBase character = null!;
    public float duration;
    public float tick = 1;
    public float curTime;
    public bool isInfinity;
    public ModType type;
    public bool isUpdate = true;

    public void Init(CharacterBase character, ModType type, float dur, bool infinity) =>
        (this.character, this.type, duration, isInfinity, isUpdate) = (character, type, dur, infinity, true);

    public void Pause(bool pause) => isUpdate = !pause;

    public virtual void Tick()
    {
        if (type == ModType.hpRec)
        {
            character.RegenerationHp();
        }
        else if (type == ModType.mpRec)
        {
            character.RegenerationMp();
        }
    }

    protected override void Update()
    {
        // Leaves curTime as it is, so a paused ticker resumes with the part already counted.
        if (!isUpdate || character.state == CharacterState.Die)
        {
            return;
        }

        curTime += Time.UnscaledDeltaTime;
        if (curTime >= tick)
        {
            Tick();
            // Drops any excess: with a tick of 1, a frame of 3 seconds regenerates once, not three
            // times.
            curTime = 0;
        }
    }
}

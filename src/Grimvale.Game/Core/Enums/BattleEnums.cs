namespace Grimvale.Game;

/// <summary>The elements; <see cref="Count"/> is the size of the element matrix.</summary>
public enum ElementType
{
    None = 0,
    Fire = 1,
    Ice = 2,
    Wind = 3,
    Dark = 4,
    Light = 5,
    Count = 6,
}

/// <summary>Hero jobs (below <see cref="PlayerTypeEnd"/>) and kinds of monster.</summary>
public enum CharacterType
{
    MagicSword = 1,
    Knight = 2,
    Wizard = 3,
    Cleric = 4,
    Thief = 5,
    PlayerTypeEnd = 50,
    MonsterNormal = 100,
    MonsterElite = 101,
    MonsterBoss = 102,
    MonsterEvent = 103,
    GoldGoblin = 200,
}

/// <summary>What a fighter is doing.</summary>
public enum CharacterState
{
    None = 0,
    Idle = 1,
    Attack = 2,
    Skill = 3,
    Die = 4,
}

/// <summary>The phase of a battle.</summary>
public enum BattleState
{
    None = 0,
    Ready = 1,
    Restart = 2,
    Battle = 3,
    LevelUp = 4,
    Win = 5,
    Lose = 6,
    TimeOver = 7,
    StoryOpen = 8,
    StoryEnd = 9,
}

/// <summary>Whether a skill is fired or always on.</summary>
public enum SkillType
{
    Active = 0,
    Passive = 1,
}

/// <summary>What the effect of a skill does.</summary>
public enum SkillBuffType
{
    Buff = 0,
    Passive = 1,
    Heal = 2,
}

/// <summary>Whom a skill affects.</summary>
public enum SkillTargetType
{
    Self = 0,
    Other = 1,
    All = 2,
}

/// <summary>The potion and skill buttons of the HUD.</summary>
public enum SkillSlotType
{
    None = 0,
    HpPotion = 1,
    AtkSpeed = 2,
    Skill1 = 3,
    Skill2 = 4,
    Skill3 = 5,
}

/// <summary>What an animation event sets off.</summary>
public enum EventFxType
{
    None = 0,
    Sound = 1,
    Fx = 2,
    HitFx = 3,
    HitSound = 4,
}

/// <summary>The bone at which an effect is placed.</summary>
public enum BoneNames
{
    none = 0,
    head = 1,
    body = 2,
}

/// <summary>The kinds of pooled object.</summary>
public enum ObjPoolType
{
    None = 0,
    DamageUI = 1,
    Fx = 2,
    GameblePointFx = 3,
    Coin = 4,
    ItemButtonUI = 5,
    DropItemUI = 6,
    AddValueLabelUI = 7,
    PlayerQuickInfoUI = 8,
    MonsterQuickInfoUI = 9,
}

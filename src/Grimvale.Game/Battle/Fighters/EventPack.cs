namespace Grimvale.Game;

/// <summary>What the events of one animation set off. Items are bound to the events by position.</summary>
public sealed record EventPack(string animationName, List<EventItem> eventList);

/// <summary>The effects of one animation event.</summary>
public sealed class EventItem(params EventFx[] effects)
{
    public readonly IReadOnlyList<EventFx> eventFxList = effects;

    public SkeletonEvent? BoundEvent { get; set; }
}

/// <summary>A sound, or an effect placed on the fighter or on its opponent.</summary>
public sealed record EventFx(EventFxType fxType, BoneNames attachBone, SkillTargetType targetType, string soundName, Template? obj)
{
    public static EventFx Sound(string name) => new(EventFxType.Sound, BoneNames.none, SkillTargetType.Self, name, null);

    public static EventFx OnSelf(Template effect, BoneNames bone = BoneNames.none) =>
        new(EventFxType.Fx, bone, SkillTargetType.Self, "", effect);

    public static EventFx OnOpponent(Template effect, BoneNames bone = BoneNames.none) =>
        new(EventFxType.Fx, bone, SkillTargetType.Other, "", effect);
}

/*
 * Ties a fighter's skeleton animations to the fight. During Init, InitBones maps bones to anchors,
 * and InitAnimationEventPack records durations, collects the attack animations and binds
 * configured effects to animation events. When the track raises an event, OnAnimationEvent lands
 * the blow through Strike and then plays the effects bound to that event, so the animation and not
 * the state routine times the damage.
 */
namespace Grimvale.Game;

public partial class CharacterBase
{
    public const string IdleAnimation = "idle";
    public const string DieAnimation = "die";

    // The one skill animation that may lack an attack event; it then ends the skill by running out.
    private const string SelfEndingSkill = "skill1";

    // How much of an animation plays before the next in its sequence takes over.
    private const float HandOverShare = 0.9f;

    public SkeletonAnimator skeletonAnim = null!;
    public List<EventPack> eventPack = [];
    public readonly Dictionary<string, float> animationDict = [];
    public readonly List<AnimationDuration> attackAnimList = [];

    /// <summary>
    /// Holds only bones that the skeleton has; for others GetBoneTrans gives null.
    /// </summary>
    private readonly Dictionary<BoneNames, SceneObject> boneAnchors = [];

    protected AnimationTrack Track => skeletonAnim.Track;

    private Renderer MeshRender => field ??= skeletonAnim.Object.Require<Renderer>();

    public void PlayAnimation(string name, bool isLoop) => Track.Set(name, isLoop);

    /// <summary>
    /// Needs at least one animation collected by InitAnimationEventPack.
    /// </summary>
    public AnimationDuration GetRandomAttackAni() => attackAnimList[Rng.Range(0, attackAnimList.Count)];

    public SceneObject? GetBoneTrans(BoneNames boneName) => boneAnchors.GetValueOrDefault(boneName);

    /// <summary>The origin when the figure has no such bone.</summary>
    public Vector2 GetBoneWorldPos(BoneNames boneName) => GetBoneTrans(boneName)?.Position ?? Vector2.Zero;

    protected void PlayAnimationSeq(string first, string loop)
    {
        Track.Set(first, false);
        // After a first animation of 1.2 s the loop is due at 1.08 s. The name must be in
        // animationDict, or the lookup throws.
        Track.Queue(loop, true, HandOverShare * animationDict[first]);
    }

    protected void InitAnimationEventPack()
    {
        foreach (var animation in skeletonAnim.Data.Animations)
        {
            animationDict[animation.Name] = animation.Duration;
            // A name with a dot is never picked as an attack, even if it contains the marker.
            if (animation.Name.Contains(ClientConst.ANIM_EVENT_ATTACK) && !animation.Name.Contains('.'))
            {
                attackAnimList.Add(new AnimationDuration(animation.Name, animation.Duration));
            }

            foreach (var pack in eventPack.Where(pack => pack.animationName == animation.Name))
            {
                // Pairs by position, not by name: the second item gets the animation's second
                // event. The order of the configured items therefore matters, and Zip stops at the
                // shorter list.
                foreach (var (item, moment) in pack.eventList.Zip(animation.Events))
                {
                    item.BoundEvent = moment;
                }
            }
        }

        Track.Event += OnAnimationEvent;
        Track.End += OnAnimationEndEvent;
    }

    /// <summary>The moment in an animation at which its blow lands.</summary>
    protected virtual void Strike(CharacterBase opponent, string animationName)
    {
        // Read before the blow, because Hit can change this fighter's state, for instance when
        // reflected damage kills it. SkillHit would then be missed.
        var wasSkill = state == CharacterState.Skill;
        opponent.Hit(this);
        if (wasSkill)
        {
            SkillHit(animationName);
        }
    }

    /// <summary>Effects are drawn for a fighter on the left, and mirrored for one on the right.</summary>
    protected void ShowEffect(Template? effect, Vector2 position) =>
        HitFxManager.Instance.CreateFxObj(effect, position)?.LocalScale = new Vector2(Object.Position.X > 0 ? -1 : 1, 1);

    /// <summary>
    /// The names of the enum members serve as bone names, so renaming a member loses its bone.
    /// </summary>
    private void InitBones()
    {
        foreach (var bone in Enum.GetValues<BoneNames>())
        {
            if (skeletonAnim.Data.FindBone(bone.ToString()) >= 0)
            {
                boneAnchors[bone] = Object.FindChild(bone.ToString()) ?? skeletonAnim.AddFollower(bone.ToString());
            }
        }
    }

    private void OnAnimationEvent(TrackEntry entry, SkeletonEvent moment)
    {
        if (moment.Name.Contains(ClientConst.ANIM_EVENT_ATTACK))
        {
            // A dead fighter's event is dropped with its effects. A missing target below skips
            // only the blow, and the effects still play.
            if (state == CharacterState.Die)
            {
                return;
            }

            if (target.Exists())
            {
                Strike(target, entry.Animation.Name);
            }
        }

        foreach (var pack in eventPack)
        {
            foreach (var item in pack.eventList)
            {
                if (item.BoundEvent == moment)
                {
                    CreateAnimationFx(item);
                }
            }
        }
    }

    private void OnAnimationEndEvent(TrackEntry entry)
    {
        // The state is checked too, so that an animation cut short by death does not send the
        // fighter back to attacking.
        if (state == CharacterState.Skill && entry.Animation.Name == SelfEndingSkill)
        {
            NextState(CharacterState.Attack);
        }
    }

    private void CreateAnimationFx(EventItem item)
    {
        foreach (var effect in item.eventFxList)
        {
            if (effect.fxType == EventFxType.Sound)
            {
                BattleSound.Play(effect.soundName);
            }
            else if (effect.fxType == EventFxType.Fx)
            {
                ShowEffect(effect.obj, PlaceOf(effect));
            }
        }
    }

    private Vector2 PlaceOf(EventFx effect)
    {
        var bearer = effect.targetType switch
        {
            SkillTargetType.Self => this,
            SkillTargetType.Other => target,
            _ => null,
        };
        // Without a bearer the effect appears at the world origin, and so it does when the bearer
        // lacks the named bone.
        return !bearer.Exists() ? Vector2.Zero
            : effect.attachBone == BoneNames.none ? bearer.Object.Position
            : bearer.GetBoneWorldPos(effect.attachBone);
    }
}

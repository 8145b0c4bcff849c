/*
 * Registers a factory for the hero, for the fallback monster and for each figure in the monster
 * folder, so that fighters are built by resource path. Each factory creates the skeleton, picks
 * the effects of its blows, and joins both to a fighter component. Hero and monsters then pass
 * through Ground, which adds colour handlers, a shadow and the entrance, while pets are put
 * together without it. Packs gives every animation event an item, an empty one if no blow lands
 * there, because items are matched to events by position and a gap would shift the rest.
 */
namespace Grimvale.Game;

/// <summary>Turns the built figures into fighters: behaviour, shadow, and what each animation event sets off.</summary>
public static class FighterTemplates
{
    private const string MonsterFolder = "Monster";
    private const string PetPrefix = "Monster/pet_";
    private const string FallbackFigure = "Monster/gloomcap";
    /// <summary>
    /// Shared by all the figures built here; its inverse brings parts measured in figure pixels
    /// down to world units.
    /// </summary>
    private const float PixelsPerUnit = HeroFigure.BattlePixelsPerUnit;

    /// <summary>To the top of the tallest helmet.</summary>
    private const float HeroHeight = 290;
    private const float HeroShadowWidth = 210;

    /// <summary>Monsters taller than this strike with their weight rather than with claws.</summary>
    private const float GiantHeight = 310;

    /// <summary>Keeps a pet clear of its owner's head and wings.</summary>
    private static readonly Vector2 PetOffset = new(3.1f, 3.9f);

    public static void Register()
    {
        Resources.Register("Prefabs/" + BattleBase.HeroPrefab, CreateHero);
        // The fallback name builds an ordinary monster from one fixed figure.
        Resources.Register("Prefabs/" + BattleBase.FallbackMonsterPrefab, () => CreateMonster(FallbackFigure));
        foreach (var path in SkeletonLibrary.PathsIn(MonsterFolder))
        {
            // Path and flag belong to one turn of the loop, so each factory keeps its own pair.
            // Only the prefix tells pets from monsters, as both lie in the same folder.
            var isPet = path.StartsWith(PetPrefix, StringComparison.Ordinal);
            Resources.Register(path, () => isPet ? CreatePet(path) : CreateMonster(path));
        }
    }

    private static SceneObject CreateHero()
    {
        var figure = HeroFigure.Create();
        return Ground(HeroShadowWidth, new CharacterPlayerMagicKnight
        {
            skeletonAnim = figure,
            Height = HeroHeight,
            stat = new StatBase { Type = CharacterType.MagicSword, Level = 1 },
            eventPack = Packs(figure, HeroBlow),
        });
    }

    /// <summary>
    /// Chosen by the animation's name. For the three skills that name is also the name of the
    /// sound; an animation not listed gets the plain swing and slash.
    /// </summary>
    private static EventFx[] HeroBlow(string animation) => animation switch
    {
        "skill1" => [EventFx.Sound(animation), EventFx.OnOpponent(BattleEffects.FrostCross)],
        "skill2" => [EventFx.Sound(animation), EventFx.OnOpponent(BattleEffects.FireEruption)],
        "skill3" => [EventFx.Sound(animation), EventFx.OnOpponent(BattleEffects.Lightning)],
        "attack2" => [EventFx.Sound("swing"), EventFx.OnOpponent(BattleEffects.RisingSlash)],
        _ => [EventFx.Sound("swing"), EventFx.OnOpponent(BattleEffects.Slash)],
    };

    private static SceneObject CreateMonster(string path)
    {
        var figure = SkeletonAnimator.Create(path, PixelsPerUnit);
        var bounds = figure.Skeleton.RestBounds;
        // Measured from the figure's origin to its top at rest, in its own pixels. The limit
        // itself still counts as small: 310 claws, 311 smashes.
        var blow = bounds.Max.Y > GiantHeight ? BattleEffects.Smash : BattleEffects.Claw;
        return Ground(bounds.Size.X, new CharacterMonster
        {
            skeletonAnim = figure,
            Height = bounds.Max.Y,
            stat = new StatBase { Type = CharacterType.MonsterNormal },
            eventPack = Packs(figure, _ => [EventFx.Sound("monster_attack"), EventFx.OnOpponent(blow)]),
        });
    }

    /// <summary>Its stat sheet keeps type 0, so that its death books no kill.</summary>
    private static SceneObject CreatePet(string path)
    {
        var figure = SkeletonAnimator.Create(path, PixelsPerUnit);
        var disc = Particles.Emitters(
            Particles.Runes(Particles.Frost, 0.85f, 2) with { Rate = 1, StartScale = Vector2.One, FadeIn = 0.35f });
        disc.LocalScale = new Vector2(1 / PixelsPerUnit);
        // Floats between 3.9 and 4.35 units up and back again. The tween moves the inner box and
        // not the outer object that carries CharacterPet, so the two positions do not get in each
        // other's way.
        var hover = new TweenPosition
        {
            From = PetOffset,
            To = PetOffset + new Vector2(0, 0.45f),
            Duration = 1.3f,
            Easing = Ease.InOut,
            Loop = TweenLoop.PingPong,
        };
        return new SceneObject().Add(Kit.Box(0, 0, disc, figure).With(hover)).With(new CharacterPet
        {
            skeletonAnim = figure,
            eventPack = Packs(figure, _ => [EventFx.Sound("pet_attack"), EventFx.OnOpponent(BattleEffects.PetHit)]),
        });
    }

    /// <summary>One pack for each animation, with the given effects on the events at which a blow lands.</summary>
    private static List<EventPack> Packs(SkeletonAnimator figure, Func<string, EventFx[]> blowOf) =>
    [
        .. figure.Data.Animations.Select(animation => new EventPack(animation.Name,
        [
            .. animation.Events.Select(moment =>
                new EventItem(moment.Name.Contains(ClientConst.ANIM_EVENT_ATTACK) ? blowOf(animation.Name) : [])),
        ])),
    ];

    /// <summary>Finishes a fighter that stands on the road and can be hit.</summary>
    private static SceneObject Ground(float shadowWidth, CharacterBase fighter)
    {
        var body = fighter.skeletonAnim.Object;
        // Has to run before the footing is added, or the shadow's renderer would get a colour
        // handler as well.
        foreach (var renderer in body.GetAllInChildren<Renderer>())
        {
            renderer.Object.AddComponent<CharacterMatColorHandler>();
        }

        // The scale lets the shadow be sized in figure pixels: the hero's 210 makes a picture 231
        // wide.
        var footing = new SceneObject("Footing") { DrawsBehindParent = true, LocalScale = new Vector2(1 / PixelsPerUnit) }
            .Add(Kit.Image("Fx/shadow", shadowWidth * 1.1f, 46));
        body.Add(footing);
        footing.SiblingIndex = 0;
        // FighterPresence is given the footing because it shifts the shadow with the root bone and
        // fades it with the fighter.
        return body.With(fighter).With(new FighterPresence(fighter, footing));
    }
}

namespace Grimvale.Game;

/// <summary>Lets a fighter step into view, marks elites and bosses with an aura, and fades its shadow as it dissolves.</summary>
public sealed class FighterPresence(CharacterBase fighter, SceneObject footing) : Component
{
    private const float EntranceSeconds = 0.3f;
    private const float EntranceDistance = 1.8f;

    protected override void Start()
    {
        if (fighter.stat.Type is CharacterType.MonsterElite or CharacterType.MonsterBoss)
        {
            footing.Add(BattleEffects.CreateAura(fighter.stat.Type == CharacterType.MonsterBoss ? Particles.Blood : Particles.Gold));
        }

        Object.AddComponent(new TweenValue(Enter) { Duration = EntranceSeconds, Easing = Ease.Out }).Restart();
    }

    protected override void LateUpdate()
    {
        // The shadow follows the root bone through a lunge, but stays on the ground in a leap.
        var figure = fighter.skeletonAnim;
        footing.LocalPosition = footing.LocalPosition with { X = figure.Skeleton.Bones[0].Translation.X / figure.PixelsPerUnit };
        footing.Alpha = fighter.Solidity;
    }

    private void Enter(float progress)
    {
        Object.Alpha = MathF.Min(1, progress * 1.5f);
        Object.LocalPosition = new Vector2((1 - progress) * (fighter.IsHero ? -EntranceDistance : EntranceDistance), 0);
    }
}

namespace Grimvale.Game;

/// <summary>What stands on the battlefield of every battle scene. It comes first in a scene, and the manager last.</summary>
public static class BattleField
{
    /// <summary>Where the fighters' feet are, in world units.</summary>
    public const float GroundY = -180 / Screen.PixelsPerUnit;

    private const float RootScale = HeroFigure.BattlePixelsPerUnit / Screen.PixelsPerUnit;
    private const float RecoilPixels = 16;

    public static Vector2 HeroPosition { get; } = new(-145 / Screen.PixelsPerUnit, GroundY);

    public static Vector2 OpponentPosition { get; } = new(160 / Screen.PixelsPerUnit, GroundY);

    /// <summary>Builds the pool, the fighter roots and the effect managers, and binds the roots to the manager.</summary>
    /// <param name="manager">The scene's battle manager.</param>
    /// <param name="isDuel">The opponent is a hero too, whose figure must be mirrored to face left.</param>
    public static IEnumerable<SceneObject> Create(BattleBase manager, bool isDuel = false) =>
    [
        Screen.CreateRoot(nameof(ObjPoolManager)).With(new ObjPoolManager { PoolInfoList = Pools() }),
        new SceneObject(nameof(ColorPrefab)).With(new ColorPrefab()),
        new SceneObject("Camera").With(new CameraRotTween()),

        // The hero's sword sweeps in front of his opponent.
        manager.targetRootTrans = CreateFighterRoot("TargetRoot", OpponentPosition, isDuel),
        manager.playerRootTrans = CreateFighterRoot("PlayerRoot", HeroPosition, isMirrored: false),
        Screen.CreateRoot(nameof(HitFxManager)).With(new HitFxManager()),
    ];

    /// <summary>A root whose tween makes the fighter on it recoil from a hit.</summary>
    public static SceneObject CreateFighterRoot(string name, Vector2 position, bool isMirrored)
    {
        var scale = new Vector2(isMirrored ? -RootScale : RootScale, RootScale);
        var root = new SceneObject(name) { LocalPosition = position, LocalScale = scale };
        var recoil = new Curve((0, 0), (0.14f, 1), (0.6f, -0.2f), (1, 0));
        return root.With(new TweenValue(Wobble) { Duration = 0.3f, Easing = recoil.Evaluate, Enabled = false });

        void Wobble(float amount)
        {
            root.LocalPosition = position + new Vector2(MathF.Sign(position.X) * amount * RecoilPixels / Screen.PixelsPerUnit, 0);
            root.LocalScale = scale * new Vector2(1 - (0.06f * amount), 1 + (0.035f * amount));
        }
    }

    private static List<ObjPoolManager.PoolInfo> Pools() =>
    [
        Pool(ObjPoolType.DamageUI, DamageUI.Create, 12),
        Pool(ObjPoolType.GameblePointFx, CreateGamblePointFlight, 6),
        Pool(ObjPoolType.Coin, CoinUI.Create, 14),
        Pool(ObjPoolType.ItemButtonUI, ItemButtonUI.Create, 12),
        Pool(ObjPoolType.DropItemUI, DropItemTween.Create, 3),
        Pool(ObjPoolType.AddValueLabelUI, QuickInfoUI.CreateGainLabel, 6),
        Pool(ObjPoolType.PlayerQuickInfoUI, QuickInfoUI.CreateForHero, 2),
        Pool(ObjPoolType.MonsterQuickInfoUI, QuickInfoUI.CreateForMonster, 1),
    ];

    private static ObjPoolManager.PoolInfo Pool(ObjPoolType type, Func<SceneObject> builder, int count) =>
        new(type, new Template(type.ToString(), builder), count);

    private static SceneObject CreateGamblePointFlight() => BattleEffects.CreateSpark().AtDepth(Depth.OverHud)
        .With(new GuidedMove { OnComplete = flight => ObjPoolManager.Instance.OnGameblePointFxComplete(flight) });
}

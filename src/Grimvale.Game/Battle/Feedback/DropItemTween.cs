/*
 * Carries a dropped item's icon through two legs with a single TweenPosition. Init starts the
 * rise; when it ends, OnTweenComplete starts the flight to the inventory button, and when that
 * ends, the same callback goes on to OnGuideComplete. tweenFlag tells the two endings apart.
 * OnGuideComplete offers the item for quick equipping and gives both icon and object back to their
 * pools.
 */
namespace Grimvale.Game;

/// <summary>The icon of a dropped item: it rises from the monster, then flies into the inventory button.</summary>
public sealed class DropItemTween : Component
{
    private const float RisePixels = 100;
    private const float RiseSeconds = 1.5f;
    private const float FlightSeconds = 0.7f;
    private const float IconWidth = 110;

    /// <summary>
    /// Overshoots on purpose: of the 100 pixels of rise, the icon is at 150 at 0.16, falls back to
    /// 90, then settles by way of 105.
    /// </summary>
    private static readonly Curve StartCurve = new((0, 0), (0.16f, 1.5f), (0.34f, 0.9f), (0.6f, 1.05f), (1, 1));

    private TweenPosition posTween = null!;
    private TweenScale tweenScale = null!;
    private ItemButtonUI? icon;
    private ulong serial;

    /// <summary>The first leg is running.</summary>
    private bool tweenFlag;

    public static SceneObject Create()
    {
        var drop = new DropItemTween();
        drop.posTween = new TweenPosition { Enabled = false, Finished = drop.OnTweenComplete };
        // Lasts as long as the flight, so the icon reaches its smallest size on arrival.
        drop.tweenScale = new TweenScale { To = new Vector2(0.45f), Duration = FlightSeconds, Easing = Ease.In, Enabled = false };
        return Kit.Box(0, 0, Kit.Icon("Fx/rays", 190).Tinted(Particles.Gold).Object.Spins(5))
            .AtDepth(Depth.OverHud).With(drop).With(drop.posTween).With(drop.tweenScale);
    }

    public void Init(ulong serialNo, Vector2 pos, bool isEquipment)
    {
        serial = serialNo;
        Object.Position = pos;
        // Undoes the shrinking left over from an earlier flight of the same pooled object.
        Object.LocalScale = Vector2.One;
        ShowIcon(isEquipment);
        BattleSound.Play("item_drop");

        tweenFlag = true;
        tweenScale.Enabled = false;
        Fly(Object.LocalPosition, Object.LocalPosition + new Vector2(0, RisePixels), RiseSeconds, StartCurve.Evaluate);
    }

    public void OnTweenComplete()
    {
        // Without a main menu there is nowhere to fly, so the drop finishes straight after its
        // rise.
        if (tweenFlag && StageUIManger.Instance.GetUI<MainMenuUI>(UIType.MainMenu) is { } menu)
        {
            // Must be cleared before Fly, which reads it to choose the coordinate space.
            tweenFlag = false;
            Fly(Object.Position, menu.inventoryToggle.Object.Position, FlightSeconds, Ease.Linear);
            tweenScale.Restart();
        }
        else
        {
            OnGuideComplete();
        }
    }

    public void OnGuideComplete()
    {
        StageUIManger.Instance.ShowFastEquipUI(serial);
        // The icon goes back before its holder does, so the next Init does not add a second one
        // beside it.
        icon?.Return();
        icon = null;
        ObjPoolManager.Instance.ReturnObj(ObjPoolType.DropItemUI, Object);
    }

    private void ShowIcon(bool isEquipment)
    {
        var profile = GameDataManager.Instance;
        icon = ItemButtonUI.Take(Object, IconWidth);
        if (isEquipment)
        {
            icon.Init(profile.OwnedEquipment(serial), null, false);
        }
        else
        {
            icon.Init(profile.GetItemDict()[serial], null, false, 1);
        }

        // It flies over the controls, whose taps it must not take.
        icon.SetEnableCollider(false);
    }

    private void Fly(Vector2 from, Vector2 to, float seconds, Func<float, float> easing)
    {
        (posTween.From, posTween.To, posTween.Duration, posTween.Easing) = (from, to, seconds, easing);
        // The rise is a pixel offset in the parent's space, while the flight joins objects with
        // different parents and needs world positions.
        posTween.IsInWorldSpace = !tweenFlag;
        posTween.Restart();
    }
}

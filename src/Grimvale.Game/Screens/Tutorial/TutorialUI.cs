namespace Grimvale.Game;

/// <summary>Points an arrow at a feature that is due, and explains the feature when the player follows it.</summary>
public sealed partial class TutorialUI : Component
{
    /// <summary>World units between an arrow's centre and the edge of its control.</summary>
    private const float ArrowDistance = 0.05f;

    private static readonly TutoData[] tutoDataList =
    [
        new() { Type = Tutorial.HeroLevelUp, Level = 2 },
        new() { Type = Tutorial.ShadowCube, Level = 10 },
        new() { Type = Tutorial.Battle, Level = 15 },
    ];

    private static readonly Dictionary<Tutorial, AttachDir> arrDict = new()
    {
        [Tutorial.Gamble] = AttachDir.Bottom,
        [Tutorial.Chapther] = AttachDir.Left,
        [Tutorial.Enchant] = AttachDir.Right,
        [Tutorial.HeroLevelUp] = AttachDir.Top,
        [Tutorial.Battle] = AttachDir.Left,
        [Tutorial.ShadowCube] = AttachDir.Top,
    };

    private readonly Template ArrRsc = new("TutorialArrow", CreateArrow);

    // By step: its explanation, its control, and its arrow while it has one.
    private readonly Dictionary<Tutorial, SceneObject> dicts = [];
    private readonly Dictionary<Tutorial, SceneObject> targetDicts = [];
    private readonly Dictionary<Tutorial, SceneObject> processDict = [];

    public bool isInit { get; private set; }

    /// <summary>The step offered last.</summary>
    public Tutorial curActiveStep { get; private set; }

    public void Init()
    {
        TutorialDataManager.Instance.SetData(tutoDataList);
        targetDicts.Clear();
        foreach (var target in StageUIManger.Instance.Object.GetAllInChildren<TutorialTarget>(includeInactive: true))
        {
            targetDicts.TryAdd(target.Step, target.Object);
        }

        isInit = true;
    }

    public void ShowArr(Tutorial type)
    {
        if (!targetDicts.TryGetValue(type, out var target))
        {
            return;
        }

        if (!processDict.ContainsKey(type))
        {
            processDict[type] = PointAt(target, arrDict[type]);
        }

        curActiveStep = type;
    }

    /// <summary>A step's control was tapped. It counts only while the step's arrow points at it.</summary>
    public void OnClick(Tutorial type)
    {
        if (processDict.Remove(type, out var arrow))
        {
            TutorialDataManager.Instance.CompleteTuto(type);
            Show(type);
            arrow.Destroy();
        }
    }

    public void Show(Tutorial type)
    {
        StageUIManger.Instance.ShowUI(UIType.Tutorial);
        foreach (var (step, explanation) in dicts)
        {
            explanation.SetActive(step == type);
        }
    }

    /// <summary>The screen that holds a step's control has closed. Its arrow stays for the next opening.</summary>
    public void CloseUI(Tutorial type) => curActiveStep = Tutorial.None;

    public void OnClickClose() => StageUIManger.Instance.HideUI(UIType.Tutorial);

    public void OnClickOK() => OnClickClose();

    private SceneObject PointAt(SceneObject target, AttachDir side)
    {
        var (outward, rotation) = side switch
        {
            AttachDir.Top => (Vector2.UnitY, -90),
            AttachDir.Bottom => (-Vector2.UnitY, 90),
            AttachDir.Right => (Vector2.UnitX, 180),
            _ => (-Vector2.UnitX, 0),
        };

        // In the control's own pixels, since its screen may be in the middle of growing to full size.
        var arrow = ArrRsc.Instantiate(target);
        arrow.LocalPosition = outward * ((target.Size / 2) + new Vector2(ArrowDistance * Screen.PixelsPerUnit));
        arrow.LocalRotation = rotation;

        // On the HUD it has to rise above the neighbouring buttons.
        return target.GetInParents<Panel>()?.Depth < Depth.OverHud ? arrow.AtDepth(Depth.OverHud) : arrow;
    }
}

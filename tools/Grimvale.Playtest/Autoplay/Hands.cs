namespace Grimvale.Playtest;

/// <summary>The bot's taps. Popups come when they like, so each tap first answers whatever has come in the way.</summary>
internal sealed class Hands(TestGame game)
{
    private const int PatienceFrames = 10 * Time.FramesPerSecond;
    private const int GlanceFrames = 6;

    public TestGame Game => game;

    private static UIManager Screens => UIManager.Instance;

    public void Tap(string name) => Tap(() => game.FindAll(name).FirstOrDefault(), name);

    /// <summary>Scrolls to the control and taps it. It is looked for at each try, as lists rebuild while the battle runs.</summary>
    public void Tap(Func<SceneObject?> find, string what)
    {
        for (var waited = 0; waited < PatienceFrames; waited += GlanceFrames)
        {
            game.Step(GlanceFrames);
            if (!AnswerInterruption() && find() is { } control)
            {
                control.GetInParents<ScrollView>()?.ScrollTo(control);
                if (game.CanTap(control))
                {
                    game.Tap(control);
                    return;
                }
            }
        }

        // Fails, and says what is in the way.
        game.Tap(find() ?? game.Find(what));
    }

    /// <summary>Taps the first shown component of its kind that is the one wanted.</summary>
    public void Tap<T>(Predicate<T> isWanted) where T : Component =>
        Tap(() => SceneObject.FindComponents<T>().Find(isWanted)?.Object, typeof(T).Name);

    /// <summary>Taps a control of one screen, for names that several screens use.</summary>
    public void Tap(UIType screen, string name) =>
        Tap(() => Screens.GetUIRoot(screen)?.FindDescendant(name, includeInactive: false), $"{screen}/{name}");

    /// <summary>Taps the control that opens a screen, unless it is open already.</summary>
    public void Open(UIType screen, string control)
    {
        if (!Screens.IsShow(screen))
        {
            Tap(control);
        }
    }

    /// <summary>Taps a piece in the list of the inventory or of the upgrade screen.</summary>
    public void TapPiece(EquipmentItem piece)
    {
        Tap(piece.Type switch
        {
            ItemType.Weapon => "Tap_Weapon",
            ItemType.Defense => "Tap_Armor",
            _ => "Tap_Accessory",
        });
        Tap(() => game.Find<InventoryListUI>().GetItemButtonUI(piece.SerialID)?.Object, "a piece");
    }

    /// <summary>Opens a piece from the inventory and taps one of its buttons.</summary>
    public void TapPieceButton(EquipmentItem piece, string button)
    {
        Open(UIType.Inventory, MainMenuUI.InventoryToggle);
        TapPiece(piece);
        Tap(game.Has("SecondPanel") ? $"SecondPanel/{button}" : $"FirstPanel/{button}");
    }

    /// <summary>Goes back until <paramref name="until"/> is on top, or nothing is.</summary>
    public void CloseScreens(UIType until = UIType.None)
    {
        for (var waited = 0; Screens.TopScreen != UIType.None && Screens.TopScreen != until; waited += GlanceFrames)
        {
            if (waited >= PatienceFrames)
            {
                throw new PlaytestException($"The back key does not close {Screens.TopScreen}.");
            }

            if (!AnswerInterruption())
            {
                game.Back();
            }

            game.Step(GlanceFrames);
        }
    }

    /// <summary>
    /// Answers what came up while the bot only watched: a question such as the review request holds the chapter's story
    /// until someone answers it, and a player would.
    /// </summary>
    public void AnswerInterruptions()
    {
        for (var waited = 0; AnswerInterruption(); waited += GlanceFrames)
        {
            if (waited >= PatienceFrames)
            {
                throw new PlaytestException("Popups keep coming in the way.");
            }

            game.Step(GlanceFrames);
        }
    }

    private bool AnswerInterruption()
    {
        var answer = SceneObject.FindComponents<PopupBase>().Select(AnswerTo)
            .Concat(game.FindAll("CloseAd"))
            .Append(ControlOf(UIType.Tutorial, "TutorialOk"))
            .Append(ControlOf(UIType.ItemFastEquip, "Close"))
            .FirstOrDefault(control => control != null && game.CanTap(control));
        if (answer != null)
        {
            game.Tap(answer);
        }

        return answer != null;
    }

    /// <summary>A confirmation is only ever the bot's own purchase; every offer is declined.</summary>
    private static SceneObject? AnswerTo(PopupBase popup) => popup.Object.FindDescendant(popup switch
    {
        PopupShopSaleUI => "Decline",
        PopupOkCancelUI => "Cancel",
        _ => "Ok",
    });

    private static SceneObject? ControlOf(UIType screen, string name) =>
        Screens.IsShow(screen) ? Screens.GetUIRoot(screen)!.FindDescendant(name, includeInactive: false) : null;
}

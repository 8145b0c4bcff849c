namespace Grimvale.Game;

/// <summary>Holds the story's dialogues as its children, and plays one by name.</summary>
public sealed class ChatDirection : Component
{
    private const float ClosingPause = 0.5f;
    private const int RewardPatienceSeconds = 30;

    private List<DialogueUI>? chatList;

    public bool IsTelling => chatList?.Exists(chat => chat.Object.ActiveSelf) == true;

    public static ChatDirection Create()
    {
        var root = Screen.CreateRoot(nameof(ChatDirection)).AtDepth(Depth.BattleInfo + 2);
        foreach (var dialogue in Dialogue.LoadAll())
        {
            root.Add(new SceneObject(dialogue.Name).With(new DialogueUI(dialogue)).Hidden());
        }

        return root.AddComponent<ChatDirection>();
    }

    /// <summary>False when there is no dialogue of that name; <paramref name="onComplete"/> has then been called already.</summary>
    public bool ShowChat(string name, Action? onComplete)
    {
        chatList ??= Object.GetAllInChildren<DialogueUI>(includeInactive: true);
        if (chatList.Find(chat => chat.Object.Name == name) is not { } found)
        {
            onComplete?.Invoke();
            return false;
        }

        SetActive(true);
        StartRoutine(Direction(found, onComplete));
        return true;
    }

    private static IEnumerator Direction(DialogueUI chat, Action? onComplete)
    {
        // A new player's welcome gift arrives just before the first dialogue, which would run out unread beneath it.
        for (var waited = 0; waited < RewardPatienceSeconds && SceneObject.FindComponent<ShopResultUI>() is not null; waited++)
        {
            yield return Wait.RealSeconds(1);
        }

        // Nor does it begin beneath a question that waits for an answer, such as the request for a review at a new chapter,
        // or beneath the address of the page that the answer could not open, which shows only once the browser has said so.
        yield return Wait.Until(static () => SceneObject.FindComponent<PopupOkCancelUI>() is null && !Browser.IsAwaitingAnswer
            && SceneObject.FindComponent<PageAddressNotice>() is null);

        chat.SetActive(true);
        yield return chat.Play();
        yield return Wait.Seconds(ClosingPause);
        chat.SetActive(false);
        onComplete?.Invoke();
    }
}

namespace Grimvale.Game;

/// <summary>The rules for a hero's name, on the title screen and in the settings alike.</summary>
public static class NickName
{
    public const int Limit = 12;

    private const string Reserved = "Tap";

    /// <summary>The name in the field; none, with a toast that says why, when it is refused.</summary>
    public static string? Accept(TextInput field)
    {
        // The press took the keyboard away, and a refused name is about to be corrected.
        field.Focus();
        var name = field.Text.Trim();
        if (name is "" or Reserved)
        {
            PopupManager.Instance.ShowToastMsg(ErrorMessage.NickNameEmpty);
            return null;
        }

        if (!LanguageManager.Instance.ProhibitedCheck(name))
        {
            PopupManager.Instance.ShowToastMsg(Kit.Text(TextId.ProhibitedWord));
            return null;
        }

        return name;
    }
}

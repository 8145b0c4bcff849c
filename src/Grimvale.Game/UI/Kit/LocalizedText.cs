namespace Grimvale.Game;

/// <summary>Gives a label its text when it is first shown, unless code has given it one by then.</summary>
public sealed class LocalizedText(Label label, int textId) : Component
{
    protected override void Awake()
    {
        if (label.Text.Length == 0)
        {
            label.Text = Kit.Text(textId);
        }
    }
}

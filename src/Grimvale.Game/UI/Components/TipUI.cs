namespace Grimvale.Game;

/// <summary>Shows the tip that was drawn for this scene change.</summary>
public sealed class TipUI(Label tipLabel) : Component
{
    protected override void Awake() => tipLabel.Text = LanguageManager.Instance.tipStr;
}

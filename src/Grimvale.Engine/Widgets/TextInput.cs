/*
 * Holds one line of typed text and draws it through a label, with a placeholder while it is empty.
 * Typing and deleting both assign Text, whose setter filters, limits and redraws. Update redraws
 * only when the caret blinks on or off.
 */
using System.Globalization;

namespace Grimvale.Engine;

/// <summary>A one-line field. A tap gives it the keyboard.</summary>
public sealed class TextInput(Label label, Label placeholder) : PointerTarget, ITextTarget
{
    private bool showsCaret;

    /// <summary>In characters as the player sees them; 0 for none.</summary>
    public int Limit { get; set; }

    public Action? Submitted { get; set; }

    /// <summary>Shows a dot for each character, as a password field does.</summary>
    public bool IsMasked
    {
        get;
        set
        {
            field = value;
            Show();
        }
    }

    public string Text
    {
        get;
        set
        {
            // Dropping control characters also removes line breaks from pasted text, which keeps
            // the field to one line.
            var text = new StringInfo(string.Concat(value.Where(character => !char.IsControl(character))));
            // Counts text elements, not chars, so a letter with its combining accent uses up one
            // place and is never cut in two.
            field = Limit > 0 && text.LengthInTextElements > Limit ? text.SubstringByTextElements(0, Limit) : text.String;
            Show();
        }
    } = "";

    public void Focus() => Input.Focus = this;

    public void Type(string text) => Text += text;

    /// <summary>
    /// The last index is where the final text element starts, so a surrogate pair goes in one
    /// stroke; empty text has no such index.
    /// </summary>
    public void Backspace() => Text = Text.Length == 0 ? "" : Text[..StringInfo.ParseCombiningCharacters(Text)[^1]];

    public void Submit() => Submitted?.Invoke();

    protected internal override void Update()
    {
        var caret = Input.Focus == this && Time.RealTime % 1 < 0.6;
        if (caret != showsCaret)
        {
            showsCaret = caret;
            Show();
        }
    }

    protected internal override void OnDisable()
    {
        // Another field may hold the focus by now, and must keep it.
        if (Input.Focus == this)
        {
            Input.Focus = null;
        }
    }

    private void Show()
    {
        label.UsesMarkup = false;
        var shown = IsMasked ? new string('•', new StringInfo(Text).LengthInTextElements) : Text;
        label.Text = showsCaret ? shown + "|" : shown;
        placeholder.SetActive(Text.Length == 0);
    }
}

/*
 * Carries the text, style and click action of one message-box button, fixed at construction;
 * leaving the style out gives Blue.
 */
namespace Tavrin.Client.UI;

/// <summary>A message-box button: its text, style and click action.</summary>
public class ButtonData
{
    public ButtonData(string text, ButtonStyle style, Action? onClick)
    {
        Text = text;
        Style = style;
        OnClick = onClick;
    }

    public ButtonData(string text, Action? onClick)
        : this(text, ButtonStyle.Blue, onClick)
    {
    }

    public string Text { get; }

    public Action? OnClick { get; }

    public ButtonStyle Style { get; }
}

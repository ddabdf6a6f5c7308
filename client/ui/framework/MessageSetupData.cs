namespace Tavrin.Client.UI;

/// <summary>The set-up of a message popup: texts, flags and its buttons in the order added.</summary>
public class MessageSetupData
{
    /// <summary>One button: its label and what a click does (the popup closes after it).</summary>
    public sealed record Button(string Text, Action? OnClick);

    public string TitleText = "";

    public string MessageText = "";

    public bool IsCritical;

    public bool ShowBannerImage;

    public bool IsCenterAligned;

    public List<Button> Buttons { get; } = [];

    public PopupType Type => PopupType.Message;

    public MessageSetupData AddButton(string text, Action? onClick)
    {
        Buttons.Add(new Button(text, onClick));
        return this;
    }
}

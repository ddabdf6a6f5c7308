namespace Tavrin.Client.UI;

/// <summary>The set-up of a message popup: its texts, shown as given, its flags and its buttons in the order added.</summary>
public record MessageSetupData : PopupSetupData
{
    public override PopupType Type => PopupType.Message;

    public string TitleText { get; init; } = "";

    public string MessageText { get; init; } = "";

    /// <summary>Made by the first <see cref="AddButton(string, ButtonStyle, Action?)"/>.</summary>
    public List<ButtonData>? Buttons { get; private set; }

    public bool ShowBannerImage { get; init; } = true;

    public bool IsCenterAligned { get; init; } = true;

    public MessageSetupData AddButton(string text, ButtonStyle style, Action? onClick)
    {
        Buttons ??= [];
        Buttons.Add(new ButtonData(text, style, onClick));
        return this;
    }

    public MessageSetupData AddButton(string text, Action? onClick) => AddButton(text, ButtonStyle.Blue, onClick);
}

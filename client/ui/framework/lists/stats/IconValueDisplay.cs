using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI;

/// <summary>One value shown as an icon and a text; the text form may be replaced by a function.</summary>
public abstract class IconValueDisplay<T> : DIBehaviour
{
    public UiImage? Icon;

    /// <summary>Optional; without it only the icon is updated.</summary>
    public UiText? ValueTF;

    [NotAuthored]
    public T? Data;

    [NotAuthored]
    public Func<T?, string>? DataToTextOverride;

    public virtual void Setup(T? data)
    {
        Data = data;
        UpdateIcon();
        UpdateText();
    }

    public void SetOverride(Func<T?, string>? dataToText)
    {
        DataToTextOverride = dataToText;
        Setup(Data);
    }

    public void SetTextColor(Rgba color)
    {
        if (ValueTF != null)
            ValueTF.Color = color;
    }

    public void UpdateIcon()
    {
        if (Icon != null)
            Icon.Sprite = GetIconForData(Data);
    }

    public void UpdateText()
    {
        if (ValueTF != null)
            ValueTF.Text = DataToTextOverride != null ? DataToTextOverride(Data) : GetTextForData(Data);
    }

    public virtual string ValueToString(T? value) => value?.ToString() ?? string.Empty;

    public abstract string GetTextForData(T? data);

    public abstract Sprite? GetIconForData(T? data);
}

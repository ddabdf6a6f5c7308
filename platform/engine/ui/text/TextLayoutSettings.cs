namespace Tavrin.Engine.Ui.Text;

/// <summary>What a text layout depends on besides the characters and the box.</summary>
public readonly record struct TextLayoutSettings(
    float FontSize,
    float LineSpacing = 1f,
    bool Wrap = true,
    bool ClipLines = false,
    UiAlignment Alignment = UiAlignment.UpperLeft);

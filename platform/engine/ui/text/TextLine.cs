namespace Tavrin.Engine.Ui.Text;

/// <summary>One laid-out line: its top (downwards from the box's top), height, width and baseline.</summary>
public readonly record struct TextLine(float Top, float Height, float Width, float Baseline, float X);

namespace Tavrin.Client.UI;

/// <summary>Something that stands for a clickable.</summary>
public interface IHasTavrinClickable
{
    TavrinClickable Clickable { get; }
}

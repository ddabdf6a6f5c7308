namespace Tavrin.Client.UI;

/// <summary>An older name of the mapped UI element, kept for templates that still use it.</summary>
public class TransformMappedUIElement : TavrinMappedUIElement
{
    public const string Notice = "You should use TavrinMappedUIElement component instead.";
}

/*
 * Pairs one button look with the type under which the mapping finds it.
 */
using Tavrin.Framework.Mappings;

namespace Tavrin.Client.UI;

/// <summary>One shared button look.</summary>
public class ButtonConfigMappingElement : IHasSpecificType<ButtonConfigType>
{
    public ButtonConfigType _Id;
    public ButtonConfig? Config;

    public ButtonConfigType Type => _Id;
}

using Tavrin.Client.Entities;

namespace Tavrin.Client.UI.Station;

/// <summary>Information about the flagship's external modules for the station screens.</summary>
public interface IExternalInfoHandler
{
    /// <summary>The player selected a module slot of the flagship.</summary>
    event Action<SlotConfig>? OnSelectedChanged;

    /// <summary>The slot selection was cleared.</summary>
    event Action? OnDeselected;
}

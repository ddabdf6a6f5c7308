using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Opens the map element of the id: the location indicator that answers to it acts as if clicked.</summary>
public sealed class HyperLinkStep_OpenContextElement(string? elementId) : DIClass, IHyperLinkStep
{
    public string? OpenElementId { get; } = elementId;

    public void Execute()
    {
        if (string.IsNullOrEmpty(OpenElementId))
            return;
        _MsgHub?.ShoutMessage(new MsgAutoOpenMission(OpenElementId));
    }
}

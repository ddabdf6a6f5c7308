/*
 * Moves the player to one context, chosen by the constructor used: a local one, or an overview
 * with the star system it concerns. Execute tries the local target first, then the overview, and
 * does nothing when both are None.
 */
using System.Numerics;
using Tavrin.Client.Player;

namespace Tavrin.Client.Chat;

/// <summary>Loads a local or overview context; the star-system overview is shown through the star-system handler.</summary>
public sealed class HyperLinkStep_NavigateContext : DIClass, IHyperLinkStep
{
    public HyperLinkStep_NavigateContext(LocalContext local)
    {
        TargetLocal = local;
    }

    /// <summary>The overview of the player's current system, taken now.</summary>
    public HyperLinkStep_NavigateContext(OverviewContext overview)
    {
        TargetOverview = overview;
        // Read once here, so a fleet that moves before Execute does not change the system shown;
        // without a fleet it is the zero vector.
        System = _PlayerData?.CurrentFleet?.CurrentSystemId ?? Vector3.Zero;
    }

    public HyperLinkStep_NavigateContext(OverviewContext overview, Vector3 system)
    {
        TargetOverview = overview;
        System = system;
    }

    public LocalContext TargetLocal { get; }

    public OverviewContext TargetOverview { get; }

    public Vector3 System { get; }

    public void Execute()
    {
        if (TargetLocal != LocalContext.None)
        {
            _GameManager?.LoadLocalContext(TargetLocal);
            return;
        }
        if (TargetOverview == OverviewContext.None)
            return;
        // System is used only in this branch; a galaxy overview, for example, ignores it.
        if (TargetOverview == OverviewContext.StarSystem)
            _StarSystemHandler?.ShowSystem(System);
        else
            _GameManager?.LoadOverviewContext(TargetOverview);
    }
}

using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Client.UI.Station;

/// <summary>The sell panel, for one faction's buyers or for none. Its lists belong to the station screens; until built it keeps the faction.</summary>
public class SellUI : FramedPanelUI
{
    public Faction Faction { get; private set; }

    public virtual void Setup(Faction faction)
    {
        Setup();
        Faction = faction;
    }
}

using Tavrin.Client.Startup;
using Tavrin.Client.Player;
using Tavrin.Model.Config.Economy;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The costs of a number of runs of a blueprint in a factory. The cost lines themselves belong to the station
/// screens; until they exist the display keeps what it was set up with.
/// </summary>
public class BlueprintCostDisplay_Base : DIBehaviour
{
    public ClientFactoryEntity? Factory { get; private set; }

    public BlueprintObject? Blueprint { get; private set; }

    public int Runs { get; private set; }

    public virtual void Setup(ClientFactoryEntity factory, BlueprintObject blueprint, int runs)
    {
        Factory = factory;
        Blueprint = blueprint;
        Runs = runs;
    }
}

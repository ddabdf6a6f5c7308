using Tavrin.Framework;

namespace Tavrin.Client.Player;

/// <summary>
/// The client's unit-data container, filled from the registered title-data store. A new store (after a restart,
/// which makes the systems again) fills a new container, so stat entities never read the data of an earlier store;
/// each running program (engine) has its own.
/// </summary>
public static class DCDCProvider
{
    /// <summary>The container of the running program and the store it was filled from.</summary>
    private sealed class Filled
    {
        public ClientUnitsDCDC? Units;
        public IGameDataCenter? Source;
    }

    public static ClientUnitsDCDC UnitsDCDC
    {
        get
        {
            var source = DIContainer.GetImplementationFor<IGameDataCenter>();
            var filled = Tavrin.Engine.Engine.Current.Slot<Filled>();
            if (filled.Units == null || !ReferenceEquals(source, filled.Source))
            {
                filled.Units = new ClientUnitsDCDC();
                filled.Source = source;
                // Every load completes at once, so the container is full when this returns.
                _ = filled.Units.Setup();
            }

            return filled.Units;
        }
    }
}

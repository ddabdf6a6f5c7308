using Tavrin.Framework;

namespace Tavrin.Client.Backend;

/// <summary>
/// The client's unit-data container, filled from the registered title-data store. A new store (after a restart,
/// which makes the systems again) fills a new container, so stat entities never read the data of an earlier store.
/// </summary>
public static class DCDCProvider
{
    private static ClientUnitsDCDC? s_units;
    private static IGameDataCenter? s_source;

    public static ClientUnitsDCDC UnitsDCDC
    {
        get
        {
            var source = DIContainer.GetImplementationFor<IGameDataCenter>();
            if (s_units == null || !ReferenceEquals(source, s_source))
            {
                s_units = new ClientUnitsDCDC();
                s_source = source;
                // Every load completes at once, so the container is full when this returns.
                _ = s_units.Setup();
            }

            return s_units;
        }
    }
}

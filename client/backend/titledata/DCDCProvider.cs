namespace Tavrin.Client.Backend;

/// <summary>The one unit-data container of the client; made and set up on first use, never rebuilt.</summary>
public static class DCDCProvider
{
    private static ClientUnitsDCDC? s_units;

    public static ClientUnitsDCDC UnitsDCDC
    {
        get
        {
            if (s_units == null)
            {
                s_units = new ClientUnitsDCDC();
                // Every load completes at once, so the container is full when this returns.
                _ = s_units.Setup();
            }

            return s_units;
        }
    }
}

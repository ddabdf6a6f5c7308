namespace Tavrin.Client.World;

/// <summary>Axes whose angle a look-at keeps from before the turn.</summary>
public class AxisLockConf
{
    public bool X;

    public bool Y;

    public bool Z;
}

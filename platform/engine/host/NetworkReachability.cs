/*
 * Classifies the network route; a default, unset value reads as NotReachable.
 */
namespace Tavrin.Engine;

public enum NetworkReachability
{
    NotReachable = 0,
    ViaCarrier = 1,
    ViaLocalArea = 2,
}

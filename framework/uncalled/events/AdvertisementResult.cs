/*
 * Tells PlayAd's callback how the attempt ended; NotReady is also the default value.
 */
namespace Tavrin.Framework.Events;

public enum AdvertisementResult
{
    NotReady = 0,
    Failed = 1,
    Skipped = 2,
    Finished = 3,
}

using Tavrin.Engine;

namespace Tavrin.Framework.Events;

/// <summary>A provider of rewarded advertisements, attached to the advertisement manager's scene object.</summary>
public abstract class BaseAdvertisement : SceneBehaviour
{
    public delegate void AdvertisementResultCallback(AdvertisementResult adShowResult);

    /// <summary>Sets the provider up; true on success.</summary>
    public abstract bool Initialize();

    public abstract bool IsInitialized();

    /// <summary>Whether an advertisement can be shown now.</summary>
    public abstract bool IsReady();

    /// <summary>Shows one rewarded advertisement and reports its outcome through the callback.</summary>
    public abstract void ShowRewardedAd(AdvertisementResultCallback callback);
}

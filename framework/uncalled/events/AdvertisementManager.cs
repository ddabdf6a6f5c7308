using Tavrin.Engine;

namespace Tavrin.Framework.Events;

/// <summary>
/// Plays rewarded advertisements with the first ready provider among those attached to its scene
/// object that set themselves up. A game overrides <see cref="OnWatchSuccessfullAction"/> for what
/// follows a watched advertisement.
/// </summary>
public class AdvertisementManager : SingletonSceneBehaviour<AdvertisementManager>
{
#pragma warning disable IDE1006 // the name the documented contract gives
    protected List<BaseAdvertisement>? adComponents;
#pragma warning restore IDE1006

    public override void SingletonStart()
    {
        if (InitializeAdvertisement())
            DebugHelper.PrintFormatted(LogKind.Log, "AdvertisementManager is initialized");
    }

    /// <summary>Sets up every attached provider, in attachment order; true when at least one succeeded.</summary>
    public bool InitializeAdvertisement()
    {
        adComponents = [];
        foreach (var provider in SceneObject.GetAll<BaseAdvertisement>())
        {
            if (!provider.IsAlive())
                continue;
            if (provider.Initialize())
                adComponents.Add(provider);
            else
                DebugHelper.PrintFormatted(LogKind.Log, "{0} failed to initialize", provider.GetType().Name);
        }
        return adComponents.Count > 0;
    }

    /// <summary>
    /// Shows an advertisement with the first ready provider; the callback gets its result, then
    /// <see cref="OnWatchSuccessfullAction"/> runs whatever the result. With no ready provider the
    /// callback gets <see cref="AdvertisementResult.NotReady"/> at once, so its caller never waits in vain.
    /// </summary>
    /// <param name="adWatchReason">not used</param>
    public void PlayAd(BaseAdvertisement.AdvertisementResultCallback? callback, string adWatchReason)
    {
        foreach (var provider in adComponents ?? [])
        {
            if (!provider.IsAlive() || !provider.IsReady())
                continue;
            provider.ShowRewardedAd(result =>
            {
                callback?.Invoke(result);
                HandleAdResult(result);
            });
            return;
        }
        callback?.Invoke(AdvertisementResult.NotReady);
    }

    public virtual void OnWatchSuccessfullAction()
    {
    }

    private void HandleAdResult(AdvertisementResult result) => OnWatchSuccessfullAction();
}

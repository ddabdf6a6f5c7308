using Tavrin.Client.Backend;
using Tavrin.Client.Player;

namespace Tavrin.Client.Startup;

/// <summary>
/// Counts the five loading parts of the start-up (login, item catalogue, player data, star systems, game data) and
/// reports the progress; when all five are in it raises <see cref="OnFinished"/>.
/// </summary>
public class StartupLoadingHandler : DIClass
{
    public const int PARTS_TO_LOAD = 5;

    private IBackendMessageHub? _hub;

    public event Action? OnFinished;

    public int LoadedCount { get; private set; }

    public float LoadProgress => (float)LoadedCount / PARTS_TO_LOAD;

    public bool IsFinished => LoadedCount > PARTS_TO_LOAD - 1;

    /// <summary>Counts the parts already done and listens for the others, then reports once.</summary>
    public void Setup()
    {
        _hub = _BackendMsgHub;
        CountOrListen(_BackendService?.PlayerIsOnline ?? false, hub => hub.Register<OnPlayfabLoginSuccessfull>(this, OnPart));
        CountOrListen(_ItemData?.IsLoaded ?? false, hub => hub.Register<CatalogLoadedMessage>(this, OnPart));
        CountOrListen(_PlayerData?.IsComplete ?? false, hub => hub.Register<InventoryLoadedMessage>(this, OnPart));
        CountOrListen(_StarSystemHandler?.IsComplete ?? false, hub => hub.Register<PCGLoadCompleteMessage>(this, OnPart));
        CountOrListen(_GameData?.IsLoaded ?? false, hub => hub.Register<ConfigDataLoadCompleteMessage>(this, OnPart));
        SendUpdate();
    }

    /// <summary>Counts one part like the message handlers.</summary>
    public void IncreaseLoadingProgress()
    {
        if (LoadedCount > PARTS_TO_LOAD - 1)
            return;
        LoadedCount++;
        SendUpdate();
    }

    public void CleanUp()
    {
        OnFinished = null;
        var hub = _BackendMsgHub;
        if (hub == null)
            return;
        hub.Unregister<OnPlayfabLoginSuccessfull>(this, OnPart);
        hub.Unregister<CatalogLoadedMessage>(this, OnPart);
        hub.Unregister<InventoryLoadedMessage>(this, OnPart);
        hub.Unregister<PCGLoadCompleteMessage>(this, OnPart);
        hub.Unregister<ConfigDataLoadCompleteMessage>(this, OnPart);
    }

    private void CountOrListen(bool done, Action<IBackendMessageHub> listen)
    {
        if (done)
            LoadedCount++;
        else if (_hub != null)
            listen(_hub);
    }

    private void OnPart<TMsg>(TMsg message) => IncreaseLoadingProgress();

    private void SendUpdate()
    {
        _MsgHub?.ShoutMessage(new MsgStartupLoadingProgressChanged(LoadedCount, PARTS_TO_LOAD));
        if (LoadedCount >= PARTS_TO_LOAD)
            OnFinished?.Invoke();
    }
}

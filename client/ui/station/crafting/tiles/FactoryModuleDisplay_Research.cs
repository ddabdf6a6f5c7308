using Tavrin.Client.Backend;
using Tavrin.Client.Core;
using Tavrin.Engine.Ui;
using Tavrin.Framework;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// A research module tile with its stored research points, redrawn when a collection of this module is answered and
/// when the modules' collection times arrive (a collection's answer comes before the new times it asks for, so the
/// points collected read on until the times came).
/// </summary>
public class FactoryModuleDisplay_Research : FactoryModuleDisplay_Detailed
{
    public UiText? RPInfoTF;

    private IResponseManager? _responses;

    /// <summary>The hub the tile hears the modules' new collection times on, while it does.</summary>
    private IMessageDispatcher? _timesHub;

    public override void Setup(FactoryModuleUIConfig_Simple config)
    {
        base.Setup(config);
        _responses = _ResponseManager;
        if (Data != null)
            _responses?.Register(this, ResponseType.CollectRP, Data.InstanceId, _ => UpdateRP());
        if (_timesHub == null && _MsgHub is { } hub)
        {
            hub.Register<MsgModuleCollectionUpdated>(this, OnTimesLoaded);
            _timesHub = hub;
        }
        UpdateRP();
    }

    private void OnTimesLoaded(MsgModuleCollectionUpdated message) => UpdateRP();

    public void UpdateRP()
    {
        if (RPInfoTF == null)
            return;
        var stored = _PlayerData?.GetStoredRP(Data) ?? 0;
        RPInfoTF.Text = TextHelper.ApplyFormat(stored, TextHelper.IntFormat.Shortened) + " RP available";
    }

    public override void CleanUp()
    {
        _responses?.Unregister(this, ResponseType.CollectRP);
        _responses = null;
        _timesHub?.Unregister<MsgModuleCollectionUpdated>(this, OnTimesLoaded);
        _timesHub = null;
        base.CleanUp();
    }
}

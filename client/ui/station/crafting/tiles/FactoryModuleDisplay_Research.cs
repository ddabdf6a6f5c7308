using Tavrin.Client.Backend;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.UI.Station;

/// <summary>A research module tile with its stored research points, redrawn when a collection of this module is answered.</summary>
public class FactoryModuleDisplay_Research : FactoryModuleDisplay_Detailed
{
    public UiText? RPInfoTF;

    private IResponseManager? _responses;

    public override void Setup(FactoryModuleUIConfig_Simple config)
    {
        base.Setup(config);
        _responses = _ResponseManager;
        if (Data != null)
            _responses?.Register(this, ResponseType.CollectRP, Data.InstanceId, _ => UpdateRP());
        UpdateRP();
    }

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
        base.CleanUp();
    }
}

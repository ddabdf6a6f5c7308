using Tavrin.Client.Entities;
using Tavrin.Client.Player;

namespace Tavrin.Client.UI.Hud;

/// <summary>An escort's button: an escort away on automatic mining is recalled by a click instead of showing its popup.</summary>
public class EscortShipDisplay : LaunchedShipDisplayBase
{
    public override float AutoDeselectTime => 10f;

    public override void Setup(TavrinEntityModel? model, ItemInstanceBase? item)
    {
        base.Setup(model, item);
        UnregisterMiningMarks();
        _MsgHub?.Register<MsgEscortAutoMiningStarted>(this, HandleMiningStarted);
        _MsgHub?.Register<MsgEscortAutoMiningFinished>(this, HandleMiningFinished);
    }

    public override void CleanUp()
    {
        base.CleanUp();
        UnregisterMiningMarks();
    }

    public override void OnClicked()
    {
        var data = _PlayerData;
        var escort = data?.GetEscort(ShipItem?.InstanceId);
        if (escort != null && data!.AutoMiningHandle.IsAway(escort))
        {
            data.AutoMiningHandle.RecallFinishedAutoMining();
            return;
        }
        _ContextInfoManager?.ShowEntity(DisplayedEntity, null);
    }

    protected override void OnDestroying()
    {
        UnregisterMiningMarks();
        base.OnDestroying();
    }

    private void HandleMiningStarted(MsgEscortAutoMiningStarted message) => RefreshIfShown(message.Index);

    private void HandleMiningFinished(MsgEscortAutoMiningFinished message) => RefreshIfShown(message.Index);

    /// <summary>The index is one of the current fleet's escort list; the card shows the new away state when it names this escort.</summary>
    private void RefreshIfShown(int index)
    {
        var escorts = _PlayerData?.CurrentFleet.Escorts;
        if (ShipItem == null || escorts == null || index < 0 || index >= escorts.Count)
            return;
        if (escorts[index] == ShipItem.InstanceId)
            ShipItemDisplay?.RefreshComponents();
    }

    private void UnregisterMiningMarks()
    {
        _MsgHub?.Unregister<MsgEscortAutoMiningStarted>(this, HandleMiningStarted);
        _MsgHub?.Unregister<MsgEscortAutoMiningFinished>(this, HandleMiningFinished);
    }
}

using Tavrin.Client.Backend;
using Tavrin.Client.Player;
using Tavrin.Engine;
using Tavrin.Engine.Ui;
using Tavrin.Framework;
using Tavrin.Model.Config.Economy;
using Tavrin.Model.Config.Modules;

namespace Tavrin.Client.UI.Station;

/// <summary>
/// The research menu's selection page: an idle research module opens its module page, and collect-all gathers the
/// stored points of every research module.
/// </summary>
public class ResearchUI : InternalBlueprintSelectionPanel<InternalPanelData_Research, BlueprintSelectionUI_Research, ProjectData>
{
    /// <summary>Seconds of real time after which a collect-all whose module times never came back gives up its overlay.</summary>
    public const float COLLECTION_TIMEOUT = 10f;

    public SceneObject? LoadingOverlay;

    public UiText? ResearchPointsTF;

    public TavrinClickable? CollectAllButton;

    private IMessageDispatcher? _collectionHub;

    private ManagedInvoke? _collectionTimeout;

    protected override bool IsModuleRelevant(FactoryModule specificModule) => specificModule.BlueprintType == BlueprintType.Research;

    public override void ShowDetails(BlueprintObject? blueprint, string moduleId) =>
        ViewHandler?.DisplayView(new InternalPanelData_ResearchDetails { BlueprintToShow = blueprint, SelectedModuleId = moduleId }, null);

    public override void HandleClickBack() => _UINavigation?.LeaveInternalModuleView();

    /// <summary>Besides the list's handling, an idle module opens its research module page.</summary>
    protected override void HandleElementClicked(FactoryModuleDisplay_Simple element)
    {
        base.HandleElementClicked(element);
        var module = element.Data;
        if (module != null && element.CurrentState == TimerState.None)
            ViewHandler?.DisplayView(new InternalPanelData_ResearchModule { ModuleToSelect = module }, null);
    }

    /// <summary>The collect-all control's click target: the overlay stays until the module collection times are in again.</summary>
    public void OnClickCollectAll()
    {
        LoadingOverlay?.SetActive(true);
        _PlayerData?.CollectAllResearchPoints(HandleCollectAllSucceeded, _ => EndCollection());
    }

    public void UpdateTotalRP()
    {
    }

    public override void CleanUp()
    {
        EndCollection();
        base.CleanUp();
    }

    private void HandleCollectAllSucceeded()
    {
        StopWaitingForTimes();
        _collectionHub = _MsgHub;
        _collectionHub?.Register<MsgModuleCollectionUpdated>(this, HandleModuleCollectionUpdated);
        _collectionTimeout = ManagedInvoke.Invoke(HandleCollectionTimedOut, COLLECTION_TIMEOUT, true);
    }

    private void HandleModuleCollectionUpdated(MsgModuleCollectionUpdated msg) => EndCollection();

    private void HandleCollectionTimedOut()
    {
        BackendLog.Warning("[ResearchUI] Module collection times did not arrive");
        EndCollection();
    }

    private void EndCollection()
    {
        StopWaitingForTimes();
        LoadingOverlay?.SetActive(false);
    }

    private void StopWaitingForTimes()
    {
        _collectionHub?.Unregister<MsgModuleCollectionUpdated>(this, HandleModuleCollectionUpdated);
        _collectionHub = null;
        _collectionTimeout?.StopAndCleanup();
        _collectionTimeout = null;
    }
}

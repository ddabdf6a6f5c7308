using System.Collections;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.Match;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Chat;

/// <summary>
/// Shows the player a spot a mission step points at: the spot camera flies there, action popups and entity drags are
/// held back while it does, and the highlight's dialog plays. The camera's finish gives everything back.
/// </summary>
public class ShowInfoSpotStuffHandler : DIClass, IInitializable
{
    public const string DragLockId = "info_spot_show";
    public const float SpotCameraDistance = 20f;
    public const string DialogSuffix = "_dialog";
    public const string HighlightObjectName = "GOForHightlight";

    /// <summary>The scene object at the shown spot; set exactly while a highlight is shown.</summary>
    public SceneObject? GOForHightlight { get; private set; }

    public bool ShowHighlightInProcess => GOForHightlight != null && GOForHightlight.IsAlive();

    public IEnumerator Initialize(object[] serializedParameters)
    {
        var hub = _MsgHub;
        if (hub == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No message hub; info spots are not shown.");
        }
        else
        {
            hub.Register<MsgRequestDialogHighlight>(this, OnRequestDialogHighlight);
            hub.Register<MsgFinishedShowingHighlight>(this, OnFinishedShowingHighlight);
        }
        yield return null;
    }

    public void CleanUp()
    {
    }

    private void OnRequestDialogHighlight(MsgRequestDialogHighlight msg)
    {
        if (ShowHighlightInProcess)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Trying to show highlight while one is already in process. Aborting.");
            return;
        }
        HighlightSpot(new Vector3(msg.Position.X, 0f, msg.Position.Y));
        PlayDialog(msg.HighlightId);
    }

    private void HighlightSpot(Vector3 spot)
    {
        if (_GameManager?.ActiveContext.IsLocalLevel() != true)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "Can only highlight while in local layer context!");
            return;
        }
        // The spot camera listens for the spot only while it is the active mode: switch first, shout last.
        _CameraSystem?.GoToCameraMode(CameraMode.SpotInfoHighlight);
        var marker = new SceneObject(HighlightObjectName);
        marker.Transform.Position = spot;
        GOForHightlight = marker;
        var popups = _ContextInfoManager;
        popups?.SetShowEnabled(false);
        popups?.HideCurrentInfo();
        _DragManager?.SetDragTypeAllowed(DragType.Entity, false, DragLockId);
        _MsgHub?.ShoutMessage(new MsgHightlightSpot(marker.Transform, SpotCameraDistance));
    }

    private void PlayDialog(string? highlightId)
    {
        if (string.IsNullOrEmpty(highlightId))
            return;
        var id = highlightId + DialogSuffix;
        var table = _GameData?.DialogSequenceData;
        if (table == null || !table.HasElementForId(id))
            return;
        var data = table.GetDialogDataOfTypeForId(id, DialogType.Mission);
        if (data == null)
            return;
        var dialogs = _DialogHandler;
        if (dialogs == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "No dialog handler; dialog {0} is skipped.", id);
            return;
        }
        dialogs.StartSequence(data, null);
    }

    private void OnFinishedShowingHighlight(MsgFinishedShowingHighlight msg)
    {
        var camera = _CameraSystem;
        camera?.GoToCameraMode(camera.IsAutoActive ? CameraMode.FleetView : CameraMode.FreeFocusView);
        _ContextInfoManager?.SetShowEnabled(true);
        _DragManager?.SetDragTypeAllowed(DragType.Entity, true, DragLockId);
        // Forgotten as its destruction is asked, so that a request in this same frame starts a new highlight.
        var marker = GOForHightlight;
        GOForHightlight = null;
        if (marker != null)
            EngineObject.Destroy(marker);
    }
}

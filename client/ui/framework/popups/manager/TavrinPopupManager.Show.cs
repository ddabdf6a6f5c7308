/*
 * Opens, stacks and removes popups. ShowPopup closes what the new popup replaces, creates it from
 * its template, records it on top and only then sets it up; a failed set-up is undone by
 * DropFailed. HandlePopupClose runs when a popup reports its close and hands the top place to the
 * one below. The in-progress flag and the closing set hold back further requests while these
 * records change.
 */
using Tavrin.Engine;

namespace Tavrin.Client.UI;

public partial class TavrinPopupManager
{
    private void ShowPopup(PopupSetupData data, Action<PopupCallbackData>? callback, bool isMajor)
    {
        if (!ShowNewPopupAllowed)
        {
            EngineLog.Write(LogKind.Error, "Tried opening a popup, while opening/closing of another popup is in progress. This is not allowed; aborting.", null);
            return;
        }
        // While this is set, requests made by callbacks or by the new popup's set-up go to the
        // delay queue; the finally block clears it on early returns too.
        ShowPopupInProgress = true;
        try
        {
            var template = Mapping?.GetElementForType(data.Type)?.Prefab?.Root.Get<PopupBase>();
            // Checked before anything is closed, so an unmapped type leaves the open popups alone.
            if (template == null)
            {
                EngineLog.Write(LogKind.Error, string.Format("No popup prefab found for type {0}", data.Type), null);
                return;
            }
            if (isMajor)
            {
                CloseAllPopups();
            }
            else if (IsPopupOfTypeOpen(data.Type))
            {
                // The open popup of this type may also be the major one, and closing that closes
                // the minor popups over it as well.
                EngineLog.Write(LogKind.Warning,
                    string.Format("A popup of type {0} is already open and will be auto-closed. This might lead to unwanted behaviour.", data.Type), null);
                ClosePopup(data.Type);
            }
            var popup = _UILayerManager?.CreateInLayer(template, data.UILayer, 0);
            if (popup == null)
                return;
            // Taken after the closes above, so it names the popup that is really below the new
            // one.
            var previousTop = TopLevelPopup;
            var element = new PopupElement(popup, data.Type, isMajor);
            // Recorded before set-up, so that a popup closing itself during set-up is found by
            // HandlePopupClose.
            SetAsTopLevel(element);
            if (isMajor)
            {
                CurrentMajorPopup = element;
            }
            else
            {
                MinorPopups[data.Type] = element;
                MinorOrder.Add(data.Type);
            }
            popup.OnClose += HandlePopupClose;
            try
            {
                popup.Setup(data, callback);
                _DragManager?.SetDragTypeAllowed(LOCKED_DRAG_TYPES, false, DRAG_LOCK_ID);
                // Still inside the try: an exception from a listener of this event also drops the
                // new popup.
                OnPopupOpened?.Invoke(data.Type);
            }
            catch (Exception e)
            {
                var failure = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
                EngineLog.Write(LogKind.Error, string.Format("[TavrinPopupManager] Error on popup {0} setup:", data.Type) + "\n " + failure.Message, null);
                // Unsubscribed first, so destroying the popup cannot run the normal close handling
                // for it.
                popup.OnClose -= HandlePopupClose;
                DropFailed(element, previousTop);
                EngineObject.Destroy(popup.SceneObject);
            }
        }
        finally
        {
            ShowPopupInProgress = false;
        }
    }

    /// <summary>A popup whose set-up failed leaves no record: the one below comes back on top, drags come back when none is left.</summary>
    private void DropFailed(PopupElement element, PopupElement previousTop)
    {
        if (element.IsMajor)
        {
            if (CurrentMajorPopup == element)
                CurrentMajorPopup = PopupElement.Empty;
        }
        else if (MinorPopups.TryGetValue(element.Type, out var recorded) && recorded == element)
        {
            MinorPopups.Remove(element.Type);
            MinorOrder.RemoveAt(MinorOrder.LastIndexOf(element.Type));
        }
        if (TopLevelPopup != element)
            return;
        // Cleared first, so SetAsTopLevel does not suspend the popup that is about to be
        // destroyed.
        TopLevelPopup = PopupElement.Empty;
        // The earlier top may itself have closed during the failed set-up, in which case it must
        // not come back.
        if (previousTop.Popup.IsAlive() && IsRecorded(previousTop))
            SetAsTopLevel(previousTop);
        if (TopLevelPopupType == PopupType.None)
            _DragManager?.SetDragTypeAllowed(LOCKED_DRAG_TYPES, true, DRAG_LOCK_ID);
    }

    private bool IsRecorded(PopupElement element) =>
        CurrentMajorPopup == element || (MinorPopups.TryGetValue(element.Type, out var minor) && minor == element);

    private void SetAsTopLevel(PopupElement element)
    {
        // The old top is suspended before the new one resumes, so two popups are not active at
        // once.
        if (TopLevelPopup.Popup.IsAlive())
            TopLevelPopup.Popup!.SuspendPopup();
        TopLevelPopup = element;
        if (element.Popup.IsAlive())
            element.Popup!.ResumePopup();
    }

    private void HandlePopupClose(PopupType type, PopupBase popup)
    {
        var element = ElementFor(type);
        // A popup that no longer holds the record of its type, because another took its place,
        // changes nothing here.
        if (!ReferenceEquals(element.Popup, popup))
            return;
        popup.OnClose -= HandlePopupClose;
        // Blocks direct opening until the records are consistent again; it is removed before the
        // events below.
        CloseInProgressSet.Add(element);
        var wasTopLevel = TopLevelPopup == element;
        if (wasTopLevel)
            TopLevelPopup = PopupElement.Empty;
        if (element.IsMajor)
        {
            // Emptied before the minor popups close, or the last of them would resume the major
            // popup that is closing.
            CurrentMajorPopup = PopupElement.Empty;
            CloseAllMinorPopups();
        }
        else
        {
            var index = MinorOrder.LastIndexOf(type);
            if (wasTopLevel)
            {
                // The popup below is looked up before this one leaves the list. With the order
                // [Shop, Stash], closing Stash at index 1 resumes Shop at index 0; closing Shop
                // after that, at index 0, resumes the major popup.
                if (index > 0 && MinorPopups.TryGetValue(MinorOrder[index - 1], out var previous))
                    SetAsTopLevel(previous);
                else if (CurrentMajorPopup.Popup.IsAlive())
                    SetAsTopLevel(CurrentMajorPopup);
            }
            MinorPopups.Remove(type);
            if (index >= 0)
                MinorOrder.RemoveAt(index);
        }
        CloseInProgressSet.Remove(element);
        if (TopLevelPopupType == PopupType.None)
            _DragManager?.SetDragTypeAllowed(LOCKED_DRAG_TYPES, true, DRAG_LOCK_ID);
        OnPopupClosed?.Invoke(type);
        // Checked again after the event above, since a listener may have opened a new popup.
        if (TopLevelPopupType == PopupType.None)
            OnAllPopupsClosed?.Invoke();
    }
}

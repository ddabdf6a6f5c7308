using System.Collections;
using Tavrin.Client.Startup;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.UI;

/// <summary>
/// The game's popup manager: shows one message popup at a time as the major popup, made from the "Popup_Message"
/// template on the popup layer (a critical one on the critical-info layer); a new major popup replaces the one shown.
/// </summary>
public class TavrinPopupManager : DIClass, IInitializable, IPopupManager
{
    public const string MESSAGE_TEMPLATE = "UI/Popup_Message";

    private MessagePopup? _major;

    /// <summary>The popup shown; null when none is.</summary>
    public MessagePopup? MajorPopup => _major.IsAlive() ? _major : null;

    public IEnumerator Initialize(object[] serializedParameters)
    {
        DIContainer.RegisterImplementation<IPopupManager>(this);
        yield return null;
    }

    public void CleanUp()
    {
        CloseMajorPopup();
        if (ReferenceEquals(DIContainer.GetImplementationFor<IPopupManager>(), this))
            DIContainer.UnregisterImplementationForType<IPopupManager>();
    }

    public void ShowMajorPopup(MessageSetupData data, Action? callback)
    {
        CloseMajorPopup();
        var template = Content.Load<ObjectTemplate>(MESSAGE_TEMPLATE);
        if (template == null)
        {
            EngineLog.Write(LogKind.Error, "No popup template " + MESSAGE_TEMPLATE + " for message: " + data.MessageText, null);
            return;
        }
        SceneObject? instance;
        if (_UILayerManager is { } layers)
        {
            instance = layers.CreateInLayer(template.Root, data.IsCritical ? LayerType.CriticalInfo : LayerType.Popup, 0);
        }
        else
        {
            EngineLog.Write(LogKind.Warning, "No UI manager: the popup is shown without its layer.", null);
            instance = EngineObject.Clone(template.Root);
        }
        var popup = instance?.Get<MessagePopup>();
        if (popup == null)
        {
            EngineLog.Write(LogKind.Error, "The popup template holds no message popup.", null);
            if (instance != null)
                EngineObject.Destroy(instance);
            return;
        }
        popup.Setup(data);
        _major = popup;
        callback?.Invoke();
    }

    public void CloseMajorPopup()
    {
        if (_major.IsAlive())
            EngineObject.Destroy(_major!.SceneObject);
        _major = null;
    }

    public void ClosePopup(PopupType type)
    {
        if (type == PopupType.Message)
            CloseMajorPopup();
    }
}

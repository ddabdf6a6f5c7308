using Tavrin.Engine;
using Tavrin.Engine.Ui.Controls;

namespace Tavrin.Client.UI;

/// <summary>The dropdown of the graphics quality level; a choice is stored, saved and applied.</summary>
public class GraphicsDropdown : DIBehaviour
{
    public UiDropdown? Dropdown;

    private ISettingsManager? Settings => Tavrin.Framework.DIContainer.GetImplementationFor<ISettingsManager>();

    /// <summary>
    /// Lists the levels by name and selects the current one (the stored or suggested level the settings manager reads)
    /// without raising the change event.
    /// </summary>
    public void Setup()
    {
        if (Dropdown == null)
            return;
        Dropdown.Options = Enum.GetNames<GraphicsSetting>().ToList();
        Dropdown.Refresh();
        var settings = Settings;
        if (settings == null)
            EngineLog.Write(LogKind.Warning, "No settings manager: the current graphics level is not shown.", null);
        else
            Dropdown.SetValue((int)settings.GraphicsSetting, false);
        Dropdown.OnValueChanged.Unsubscribe(OnSelectedGraphicsChanged);
        Dropdown.OnValueChanged.Subscribe(OnSelectedGraphicsChanged);
    }

    public void OnSelectedGraphicsChanged(int index)
    {
        var settings = Settings;
        if (settings == null)
        {
            EngineLog.Write(LogKind.Warning, "No settings manager: the graphics level is not stored.", null);
            return;
        }
        settings.GraphicsSetting = (GraphicsSetting)index;
    }
}

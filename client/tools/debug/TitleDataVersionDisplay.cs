using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tools;

/// <summary>Shows the version of the loaded title data; its button throws the local title-data cache away.</summary>
public class TitleDataVersionDisplay : DIBehaviour
{
    public UiText? TitleDataVersionTF;
    public string Prefix = "";
    public string Postfix = "";

    protected override void OnAwake() => UpdateVersionText();

    public void UpdateVersionText()
    {
        if (TitleDataVersionTF != null)
            TitleDataVersionTF.Text = GetDefaultText();
    }

    public string GetDefaultText() => Prefix + (_GameData?.GetTitleDataVersion() ?? "");

    /// <summary>Clears the cache; the label keeps the old version until it wakes again.</summary>
    public void OnClickRemoveLocalCache()
    {
        GameDataCenter.ClearLocalCache();
        EngineLog.Info("[GDC] Clearing the local Cache");
    }
}

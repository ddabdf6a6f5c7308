using Tavrin.Client.Backend;
using Tavrin.Engine;
using Tavrin.Engine.Ui;

namespace Tavrin.Client.Tools;

/// <summary>Shows the client version with the tail of the master server address and the server stage's letter.</summary>
public class GameVersionDisplay : SceneBehaviour
{
    public UiText? GameVersionTF;
    public string Prefix = "";
    public string Postfix = "";

    protected override void OnAwake() => UpdateVersionText(null);

    /// <summary>Shows the version for <paramref name="config"/>, or for the current server configuration when none.</summary>
    public void UpdateVersionText(TavrinServerConfig? config)
    {
        config ??= ServerSelection.GetServerConfig();
        if (GameVersionTF == null)
            return;
        if (config == null)
        {
            GameVersionTF.Text = GetDefaultText() + Postfix;
            return;
        }
        var address = config.MasterServerIP ?? "";
        var dot = address.LastIndexOf('.');
        var tail = dot < 0 ? address : address[(dot + 1)..];
        GameVersionTF.Text = GetDefaultText() + "_" + tail + GetServerStagePrefix(config.Stage) + Postfix;
    }

    public string GetDefaultText() => Prefix + GameVersion.GetGameVersionString();

    public static string GetServerStagePrefix(ServerSelection.Stage stage) => stage switch
    {
        ServerSelection.Stage.APPROVAL => "A",
        ServerSelection.Stage.QA => "Q",
        ServerSelection.Stage.EXTERNAL => "E",
        ServerSelection.Stage.LIVE => "L",
        _ => "D",
    };
}

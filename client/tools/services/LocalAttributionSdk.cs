using System.Text.Json;
using Tavrin.Engine;

namespace Tavrin.Client.Tools.Services;

/// <summary>
/// The attribution service of this machine: its log goes to the engine log, and since no store installs the game
/// here, the conversion request fails at the start with "not available on this platform".
/// </summary>
public sealed class LocalAttributionSdk : IAttributionSdk
{
    public const string NotAvailable = "not available on this platform";

    private IAttributionListener? _listener;

    public bool IsDebug { get; private set; }

    public void SetIsDebug(bool debug) => IsDebug = debug;

    public void InitSDK(string devKey, string appId, IAttributionListener listener) => _listener = listener;

    public void StartSDK() => _listener?.onConversionDataFail(NotAvailable);

    public void AFLog(string methodName, string text) => EngineLog.Info("[Attribution] " + methodName + ": " + text);

    public Dictionary<string, object?> CallbackStringToDictionary(string text)
    {
        try
        {
            var parsed = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text);
            return parsed?.ToDictionary(p => p.Key, p => (object?)p.Value.ToString()) ?? [];
        }
        catch (JsonException)
        {
            return [];
        }
    }
}

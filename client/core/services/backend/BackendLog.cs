using Tavrin.Engine;

namespace Tavrin.Client.Core;

/// <summary>Writes the backend's own tagged lines ("[PFC] ...") to the engine log as they are, without formatting.</summary>
internal static class BackendLog
{
    public static void Log(string text) => EngineLog.Write(LogKind.Log, text, null);

    public static void Warning(string text) => EngineLog.Write(LogKind.Warning, text, null);

    public static void Error(string text) => EngineLog.Write(LogKind.Error, text, null);
}

using System.Text.Json;
using Tavrin.Model.Logging;

namespace Tavrin.Model.Pcg.Quests;

/// <summary>Reading the stored quest objects with the default JSON settings.</summary>
internal static class QuestUserDataJson
{
    /// <summary>
    /// Reads the text as T and hands it to <paramref name="take"/>. Text that does not read changes
    /// nothing, writes one line and gives false, so that no empty log is written over the stored one.
    /// </summary>
    public static bool TryRead<T>(string value, string typeName, Action<T> take)
        where T : class
    {
        T? read;
        try
        {
            read = JsonSerializer.Deserialize<T>(value);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentNullException)
        {
            ModelConsole.WriteLine("[Quest] Could not read the stored " + typeName + ": " + e.Message);
            return false;
        }

        if (read == null)
        {
            ModelConsole.WriteLine("[Quest] Could not read the stored " + typeName + ": no object");
            return false;
        }

        take(read);
        return true;
    }
}

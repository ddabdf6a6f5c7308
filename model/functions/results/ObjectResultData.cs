using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Functions;

/// <summary>How a result with entity objects and per-player data objects reads and writes them: objects from <see cref="IObjectResult.EntityData"/>, per-player data to and from <see cref="IObjectResult.UserData"/>.</summary>
public static class ObjectResultData
{
    /// <summary>The entity object under the key; null when it is missing or not JSON of T (logged).</summary>
    public static T? LoadObject<T>(this IObjectResult result, string name)
        where T : class
        => FunctionResult.LoadObject<T>(result.EntityData, name);

    /// <summary>The per-player object of type T, set up; a fresh T when it is missing or unreadable.</summary>
    public static T LoadData<T>(this IObjectResult result)
        where T : UserDataObject, new()
        => FunctionResult.LoadData<T>(result.UserData);

    public static void SetData(this IObjectResult result, UserDataObject data) => FunctionResult.SetData(result.UserData, data);

    /// <summary>Writes the quest log, then the quest-line log, of the quest data into the per-player data.</summary>
    public static void SetData(this IObjectResult result, QuestUserData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        result.SetData(data.GetQuestLog());
        result.SetData(data.GetQuestLineLog());
    }
}

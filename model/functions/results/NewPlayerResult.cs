using Tavrin.Model.Pcg.Quests;
using Tavrin.Model.UserData;

namespace Tavrin.Model.Functions;

/// <summary>The result of a new player's set-up.</summary>
public class NewPlayerResult : CharacterSetupResult, IObjectResult
{
    public Dictionary<string, object?> EntityData { get; set; } = new(StringComparer.Ordinal);

    public Dictionary<string, object?> UserData { get; set; } = new(StringComparer.Ordinal);

    public T? LoadObject<T>(string name)
        where T : class
        => LoadObject<T>(EntityData, name);

    public T LoadData<T>()
        where T : UserDataObject, new()
        => LoadData<T>(UserData);

    public void SetData(UserDataObject data) => SetData(UserData, data);

    /// <summary>Writes the quest log, then the quest-line log, of the quest data into <see cref="UserData"/>.</summary>
    public void SetData(QuestUserData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        SetData(data.GetQuestLog());
        SetData(data.GetQuestLineLog());
    }
}

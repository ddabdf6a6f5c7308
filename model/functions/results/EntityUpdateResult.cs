using Tavrin.Model.UserData;

namespace Tavrin.Model.Functions;

/// <summary>A result carrying entity objects and per-player data objects.</summary>
public class EntityUpdateResult : FunctionResult, IObjectResult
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
}

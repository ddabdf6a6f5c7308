using Tavrin.Model.UserData;

namespace Tavrin.Model.Functions;

/// <summary>A result that carries entity objects under their keys and per-player data objects under their type names.</summary>
public interface IObjectResult : IFunctionResult
{
    Dictionary<string, object?> EntityData { get; set; }

    Dictionary<string, object?> UserData { get; set; }

    T? LoadObject<T>(string name)
        where T : class;

    T LoadData<T>()
        where T : UserDataObject, new();

    void SetData(UserDataObject data);
}

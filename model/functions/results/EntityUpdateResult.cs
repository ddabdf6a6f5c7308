/*
 * Makes each map at its first read, so an untouched result allocates neither. RecordJson's writer
 * asks TryGetMade first and writes an empty map for null, without calling the getter.
 */
namespace Tavrin.Model.Functions;

/// <summary>A result carrying entity objects and per-player data objects (read and written through <see cref="ObjectResultData"/>).</summary>
public class EntityUpdateResult : FunctionResult, IObjectResult, ILazyCollections
{
    private Dictionary<string, object?>? _entityData;
    private Dictionary<string, object?>? _userData;

    /// <summary>
    /// Setting null is allowed: the next read makes a fresh map.
    /// </summary>
    public Dictionary<string, object?> EntityData { get => _entityData ??= new(StringComparer.Ordinal); set => _entityData = value; }

    public Dictionary<string, object?> UserData { get => _userData ??= new(StringComparer.Ordinal); set => _userData = value; }

    /// <summary>
    /// Looks at the fields, since reading a property would make its map. "UserData" before its
    /// first use gives true and null; an unknown name gives false.
    /// </summary>
    public virtual bool TryGetMade(string member, out object? made)
    {
        (var known, made) = member switch
        {
            nameof(EntityData) => (true, (object?)_entityData),
            nameof(UserData) => (true, _userData),
            _ => (false, null),
        };
        return known;
    }
}

using System.Text.Json;
using Tavrin.Model.DataCenters;
using Tavrin.Model.Geometry;
using Tavrin.Model.Logging;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Config.Officers;

/// <summary>
/// A fleet: its flagship character id (the <see cref="UniqueElement.UniqueId"/>), escorts and two
/// positions kept as "[x, y, z]" texts from the backend, with cached parsed forms.
/// </summary>
public class FleetObject : UniqueElement
{
    /// <summary>Marks an unset cached vector.</summary>
    public static readonly Vector3 defaultVector = new(float.MinValue, float.MinValue, float.MinValue);

    private List<float>? _position;
    private List<float>? _system;
    private Vector3 _positionVector = defaultVector;
    private Vector3 _systemVector = defaultVector;

    public List<string> Escorts { get; set; } = [];

    public string? Position { get; set; }

    public string? System { get; set; }

    public List<float> GetPosition() => Parse(Position, ref _position, "Position");

    public List<float> GetSystem() => Parse(System, ref _system, "System");

    public Vector3 GetPositionVector() => Vector(GetPosition, ref _positionVector);

    public Vector3 GetSystemVector() => Vector(GetSystem, ref _systemVector);

    /// <summary>Takes the list as the position; fewer than three values are refused with one line and change nothing.</summary>
    public void SetPosition(List<float>? position)
    {
        if (Accepts(position, "Position"))
        {
            Position = Store(position!, ref _position, ref _positionVector);
        }
    }

    /// <summary>Takes the list as the system; fewer than three values are refused with one line and change nothing.</summary>
    public void SetSystem(List<float>? system)
    {
        if (Accepts(system, "System"))
        {
            System = Store(system!, ref _system, ref _systemVector);
        }
    }

    public void SetPosition(Vector3 position) => Position = Store(position, ref _position, ref _positionVector);

    public void SetSystem(Vector3 system) => System = Store(system, ref _system, ref _systemVector);

    public override string ToString()
    {
        if (string.IsNullOrEmpty(UniqueId))
        {
            return "Invalid Fleet";
        }

        var escorts = Escorts.Count == 0 ? "no escorts" : "Escorts: " + Escorts.ToStringFull();
        return "Fleet | UID: " + UniqueId + " | " + escorts + " | Sys: " + System + " | Pos: " + Position;
    }

    /// <summary>
    /// The text as a JSON array of numbers, cached. Text from the backend that is no such array, or
    /// has fewer than three numbers, gives an empty list with one console line and is not cached.
    /// </summary>
    private List<float> Parse(string? text, ref List<float>? cache, string what)
    {
        if (cache is not null)
        {
            return cache;
        }

        try
        {
            var values = text is null ? null : JsonSerializer.Deserialize<List<float>>(text);
            if (values is { Count: >= 3 })
            {
                cache = values;
                return values;
            }
        }
        catch (JsonException)
        {
        }

        ModelConsole.WriteLine("[Fleet] " + UniqueId + ": " + what + " is not a list of three numbers: " + text);
        return [];
    }

    private static Vector3 Vector(Func<List<float>> list, ref Vector3 cache)
    {
        if (cache != defaultVector)
        {
            return cache;
        }

        var values = list();
        if (values.Count < 3)
        {
            return defaultVector;
        }

        cache = new Vector3(values[0], values[1], values[2]);
        return cache;
    }

    private bool Accepts(List<float>? values, string what)
    {
        if (values is { Count: >= 3 })
        {
            return true;
        }

        ModelConsole.WriteLine("[Fleet] " + UniqueId + ": refused a " + what + " of fewer than three values: " + (values is null ? "null" : values.ToStringFull()));
        return false;
    }

    private static string Store(List<float> values, ref List<float>? list, ref Vector3 vector)
    {
        list = values;
        vector = new Vector3(values[0], values[1], values[2]);
        return vector.ToVectorString();
    }

    private static string Store(Vector3 value, ref List<float>? list, ref Vector3 vector)
    {
        if (list is null)
        {
            list = [value.X, value.Y, value.Z];
        }
        else
        {
            list.Clear();
            list.AddRange([value.X, value.Y, value.Z]);
        }

        vector = value;
        return JSONDataHelper.GetAsArrayString(value);
    }
}

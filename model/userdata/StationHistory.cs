namespace Tavrin.Model.UserData;

/// <summary>The player's last station, by its mission-object id.</summary>
public class StationHistory : UserDataObject
{
    public string LastStation = string.Empty;

    /// <summary>Takes the stored station; text that is not JSON of the class is logged and changes nothing.</summary>
    public override void Load(string value)
    {
        if (UserDataJson.TryRead<StationHistory>(value, out var read))
        {
            LastStation = read!.LastStation ?? string.Empty;
        }
    }

    public override string GetTypeName() => nameof(StationHistory);
}

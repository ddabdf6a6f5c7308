namespace Tavrin.Model.Functions;

/// <summary>Publishes a client version for one device platform.</summary>
public class SetVersionArgs : FunctionArguments
{
    public DevicePlatform DevicePlatform { get; set; }

    public VersionModel? Version { get; set; }
}

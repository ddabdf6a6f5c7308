/*
 * Holds an alliance's settings as plain mutable fields; State starts as None.
 */
namespace Tavrin.Model.Config.Officers;

/// <summary>An alliance's configuration.</summary>
public class AllianceConfig
{
    public string? EntityId;

    public string? Id;

    public int Icon;

    public string? Description;

    public AllianceState State;

    public string? Language;
}

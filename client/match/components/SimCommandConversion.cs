using System.Globalization;
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;
using Tavrin.Lockstep.Math;

namespace Tavrin.Client.Match;

/// <summary>
/// Turns client entities and positions into the fields of simulation commands: a unit's id is its unique id as a
/// decimal 32-bit integer, a position (x, y, z) is the fixed-point (x, z), each raw value truncated toward zero.
/// Client-only ids ("Decal_7", a jumping unit's "12_hyper") and coordinates that are not finite send nothing.
/// </summary>
public static class SimCommandConversion
{
    /// <summary>The id as a decimal 32-bit integer, or false.</summary>
    public static bool TryParseSimId(string? uniqueId, out int id) =>
        int.TryParse(uniqueId, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);

    /// <summary>The entity's simulation id; false with the warning "Cannot send {0}: entity id {1} is not a simulation id!" when there is none.</summary>
    public static bool TryGetSimId(object sender, string commandName, TavrinEntity? entity, out int id)
    {
        if (entity != null && TryParseSimId(entity.UniqueId, out id))
            return true;
        id = 0;
        DebugHelper.PrintFormatted(sender, LogKind.Warning, "Cannot send {0}: entity id {1} is not a simulation id!", commandName, entity?.UniqueId ?? "null");
        return false;
    }

    /// <summary>The position's (x, z) in fixed point; false with the warning "Cannot send {0}: position {1} is not finite!" for NaN or infinite coordinates.</summary>
    public static bool TryGetSimPosition(object sender, string commandName, Vector3 position, out FPVector2 simPosition)
    {
        if (float.IsFinite(position.X) && float.IsFinite(position.Z))
        {
            simPosition = ToSimPosition(position);
            return true;
        }
        simPosition = default;
        DebugHelper.PrintFormatted(sender, LogKind.Warning, "Cannot send {0}: position {1} is not finite!", commandName, position);
        return false;
    }

    /// <summary>(x, z) of the position, each raw 16.16 value the float times 65536 truncated toward zero.</summary>
    public static FPVector2 ToSimPosition(Vector3 position) => new(FP.FromFloatTruncated(position.X), FP.FromFloatTruncated(position.Z));
}

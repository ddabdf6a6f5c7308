using System.Globalization;
using Tavrin.Model.Geometry;
using Tavrin.Model.Parsing;

namespace Tavrin.Model.Pcg.Missions;

/// <summary>Where a mission is and what names it: seed, position, system, mode and identifier.</summary>
public class MissionObject : ICloneable
{
    public int Seed;

    public Vector3 Position;

    public Vector3 SystemSeed;

    public MissionMode MissionMode;

    public string? IdOverride;

    public MissionObject()
    {
    }

    public MissionObject(int seed, Vector3 position, Vector3 systemSeed, MissionMode mode, string? idOverride)
    {
        Seed = seed;
        Position = position;
        SystemSeed = systemSeed;
        MissionMode = mode;
        IdOverride = idOverride;
    }

    /// <summary>The fixed identifier, or the system's identifier text, '_' and the seed.</summary>
    public string Id => !string.IsNullOrEmpty(IdOverride)
        ? IdOverride
        : string.Format(CultureInfo.InvariantCulture, "{0}_{1}", ToStringExtension.ToVectorString(SystemSeed), Seed);

    /// <summary>The position in the axes of the map display.</summary>
    public Vector3 FlippedPosition => new(Position.X, -Position.Z, Position.Y);

    public override string ToString() => $"{Id} ({MissionMode})";

    public object Clone() => new MissionObject(Seed, Position, SystemSeed, MissionMode, IdOverride);
}

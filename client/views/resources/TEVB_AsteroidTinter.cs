using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>
/// Gives an asteroid the material of its resource type and the purity tint of its mining row, and turns its rock by its
/// own id so that the asteroids of a field, all drawn from one rock, do not show the same face.
/// </summary>
public class TEVB_AsteroidTinter : TavrinEntityViewBehaviourBase
{
    public const string PurityProperty = "_Purity";

    public MeshView? BaseRenderer;

    public MeshView? SensorRenderer;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
        if (BaseRenderer.IsAlive())
            BaseRenderer!.Transform.LocalRotation = RockTurn(OwnEntity?.UniqueId);
        var type = OwnEntity?.EntityType ?? "";
        var row = GDC?.MiningData?.GetDataElement(type);
        if (row == null)
        {
            DebugHelper.PrintFormatted(this, LogKind.Error, "[TEVB_AsteroidTinter] asteroid with incorrect type spawned: " + type);
            return;
        }
        if (BaseRenderer.IsAlive())
        {
            if (AsteroidTypeOf(row.BaseType) is { } asteroidType && MaterialMapping.GetAsteroidTypeMaterial(asteroidType) is { } material)
                BaseRenderer!.SharedMaterial = material;
            BaseRenderer!.Material?.SetFloat(PurityProperty, row.PurityLevel);
        }
        if (SensorRenderer.IsAlive())
            SensorRenderer!.Material?.SetFloat(PurityProperty, row.PurityLevel);
    }

    /// <summary>
    /// The turn of an asteroid's rock for its id: a turn about the up axis in whole degrees, and every other id's rock
    /// upside down. The same id always gives the same turn (its characters are hashed, not the string's run-time hash).
    /// </summary>
    public static Quaternion RockTurn(string? uniqueId)
    {
        var hash = 2166136261u;
        foreach (var c in uniqueId ?? "")
            hash = (hash ^ c) * 16777619u;
        var yaw = hash % 360 * MathF.PI / 180f;
        var flip = (hash >> 9 & 1) == 1 ? MathF.PI : 0f;
        return Quaternion.CreateFromYawPitchRoll(yaw, 0f, flip);
    }

    /// <summary>The base type's letter after its tier digit ("1B" is B); none for a shorter or unknown text.</summary>
    public static AsteroidResourceType? AsteroidTypeOf(string? baseType)
    {
        if (baseType == null || baseType.Length < 2)
            return null;
        return Enum.TryParse<AsteroidResourceType>(baseType[1..], false, out var type) && Enum.IsDefined(type) && !char.IsDigit(baseType[1])
            ? type
            : null;
    }
}

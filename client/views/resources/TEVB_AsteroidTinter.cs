using Tavrin.Client.Entities;
using Tavrin.Client.World;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Views;

/// <summary>Gives an asteroid the material of its resource type and the purity tint of its mining row.</summary>
public class TEVB_AsteroidTinter : TavrinEntityViewBehaviourBase
{
    public const string PurityProperty = "_Purity";

    public MeshView? BaseRenderer;

    public MeshView? SensorRenderer;

    protected override void Setup(TavrinEntityModel model, TavrinEntityView behaviourHandler)
    {
        base.Setup(model, behaviourHandler);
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

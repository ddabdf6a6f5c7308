using System.Numerics;
using Tavrin.Engine;
using Tavrin.Model.Pcg;
using Tavrin.Model.Pcg.Missions;
using Tavrin.Model.Pcg.StarSystems;

namespace Tavrin.Client.World;

/// <summary>The sky of one spectral class turned to the galaxy centre, with the light and flare of a mission's place.</summary>
public class SkyboxSettings
{

    public Quaternion SkyboxRotation;
    public Quaternion LightRotation;
    public float LightIntensity;
    public float FlareScale;
    public StarTypeVisualsMappingElement? Visuals;

    public SkyboxSettings(StarTypeVisualsMappingElement? visuals)
    {
        Visuals = visuals;
    }

    public void GenerateRelativeSettings(MissionObject? mission, StarSystemData system)
    {
        SetSkyboxRotation(system);
        if (mission == null)
        {
            SetDefaultValues();
            return;
        }
        var position = SystemVisualGenerator.ToEngine(mission.FlippedPosition);
        SetLightRotation(mission, position);
        SetIntensityAndScale(position);
    }

    /// <summary>Turns the sky about the vertical axis to face the galaxy origin; a system without galaxy position keeps it unturned.</summary>
    public void SetSkyboxRotation(StarSystemData system)
    {
        if (GetSystemPositionInWorld(system, out var position))
            SkyboxRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, YawTowardsOrigin(position) * Rot.DegToRad);
        else
            SkyboxRotation = Quaternion.Identity;
    }

    public void SetDefaultValues()
    {
        if (Visuals == null)
            return;
        LightIntensity = Visuals.DefaultLightIntensity;
        FlareScale = Visuals.DefaultFlareScale;
        LightRotation = Rot.Euler(Visuals.DefaultLightRotation);
    }

    public void SetLightRotation(MissionObject mission, Vector3 missionPosition)
    {
        if (Visuals == null)
            return;
        var yaw = YawTowardsOrigin(missionPosition);
        var seed = mission.Seed == -1 ? LCGNumberGeneratorString.ConvertSeed(mission.Id) : mission.Seed;
        // The light tilt depends only on the mission's seed: a generator seeded here for this one draw.
        var rng = new LCGNumberGeneratorInteger();
        rng.Initialize(seed);
        var tilt = rng.IntRange(Visuals.MinLightTilt, Visuals.MaxLightTilt);
        LightRotation = Rot.Euler(tilt, yaw + 180f, 0f);
    }

    public void SetIntensityAndScale(Vector3 missionPosition)
    {
        if (Visuals == null)
            return;
        var d = MathF.Max(Visuals.MinDistance, missionPosition.Length());
        var range = Visuals.MaxDistance - Visuals.MinDistance;
        // A row whose range is empty (or reversed) treats every mission as near.
        var t = range > 0f ? Math.Clamp((d - Visuals.MinDistance) / range, 0f, 1f) : 0f;
        LightIntensity = Lerp(Visuals.MaxLightIntensity, Visuals.MinLightIntensity, t);
        FlareScale = Lerp(Visuals.MaxFlareScale, Visuals.MinFlareScale, t);
        EngineLog.Info(string.Format("[TQS Dis] Distance: {0}, Size: {1}, {2}\nIntensity: {3}, Scale: {4}\nVisuals: {5}",
            d - Visuals.MinDistance, range, t, LightIntensity, FlareScale, Visuals.Type));
    }

    public static bool GetSystemPositionInWorld(StarSystemData system, out Vector3 position) =>
        StarSystemPostitionSpawner.GetSystemPositionInWorld(SystemVisualGenerator.ToEngine(system.Seed), out position);

    /// <summary>The yaw (degrees) of looking from the point towards the origin.</summary>
    private static float YawTowardsOrigin(Vector3 from)
    {
        var direction = -from;
        if (direction.X == 0f && direction.Z == 0f)
            return 0f;
        return MathF.Atan2(direction.X, direction.Z) * Rot.RadToDeg;
    }

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}

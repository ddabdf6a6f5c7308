/*
 * Computes an ellipse as a ring of points, hands it to the projected line and places the bodies on
 * the same curve. Setup copies the configuration and AddCelestialObject adds a body; both end in
 * UpdateSettings, which derives the squeeze factors and the rotation first because
 * GetPointOnCircle reads them. After that only the line is refreshed per frame, and not for
 * asteroid belts. A change to radius, deformation, offset or rotation therefore shows only once
 * UpdateSettings runs again.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Model.Pcg.StarSystems;
using ModelVector3 = Tavrin.Model.Geometry.Vector3;

namespace Tavrin.Client.World;

/// <summary>The drawn orbit of an orbital object and the anchor of the bodies on it.</summary>
public class Orbit : StarSystemObject
{
    public const float PI_2 = 6.2831854820251465f;

    public float CamDistanceFactor = 0.1f;
    public float radius = 1f;
    public float deformation;
    public Vector3 postionOffset;
    public Vector3 rotation;
    public LineStrip? LineRenderer;
    public int numberOfPoints = 12;
    public float lineWidth = 0.1f;
    public Material? lineMaterial;
    public SceneTransform? objectAnchor;
    public List<OrbitalObject> objectsInOrbit = [];
    public Vector3[] points = [];
    public Vector3[] projectionPoints = [];
    public float currentDeformationX = 1f;
    public float currentDeformationY = 1f;
    public Quaternion currentRotation = Quaternion.Identity;
    public AstronomicalType orbitType;
    public ProjectedLineRendererHandle LineRendererHandle = new();

    /// <summary>One body on the orbit.</summary>
    public struct OrbitalObject
    {
        public CelestialBody celestialBody;
        /// <summary>
        /// In whole degrees, unlike the radians that GetPointOnCircle takes.
        /// </summary>
        public int positionInOrbit;
        public float objectScale;
    }

    /// <summary>The parent of the bodies on the orbit; the orbit itself without an anchor.</summary>
    public SceneTransform ObjectAnchor => objectAnchor.IsAlive() ? objectAnchor! : Transform;

    public static Orbit? GetNewOrbit(int index, SceneTransform? root, string name)
    {
        var orbit = GetNew<Orbit>(StarSystemPrefab.Orbit, name, "SVG", root?.Position ?? Vector3.Zero, root);
        if (orbit != null)
            orbit.SceneObject.Name = string.Format("Orbit_{0:00}", index);
        return orbit;
    }

    public void Setup(OrbitVisualConfig visual, OrbitConfig config, AstronomicalType astronomicalType)
    {
        lineWidth = visual.lineWidth;
        lineMaterial = visual.lineMaterial;
        numberOfPoints = visual.numberOfPoints;
        orbitType = astronomicalType;
        radius = config.radius;
        deformation = config.deformation;
        postionOffset = ToEngine(config.postionOffset);
        rotation = ToEngine(config.rotation);
        SceneObject.Name = string.Format("Orbit_{0} - {1}", config.OrbitType, config.radius);
        UpdateSettings();
    }

    public void AddCelestialObject(CelestialBody body, int position)
    {
        // The body's size is recorded here, and each UpdateSettings writes it back, so a later
        // SetModelSize on the body lasts only until the next update.
        objectsInOrbit.Add(new OrbitalObject { celestialBody = body, positionInOrbit = position, objectScale = body.modelScale });
        UpdateSettings();
    }

    public void UpdateSettings()
    {
        PrepareCalculations();
        LineRendererHandle.Setup(LineRenderer, lineWidth, CamDistanceFactor);
        UpdateOrbitVisuals();
        UpdateCelestialBodies();
    }

    public Vector3[] GetPointsInOrbit(bool inLocalSpace, bool flipYZ)
    {
        var count = Math.Max(0, numberOfPoints);
        var result = new Vector3[count];
        var offset = inLocalSpace ? Vector3.Zero : Transform.Position;
        // The points are evenly spaced and the first is not repeated: 12 points lie 30 degrees
        // apart and end at 330. A count of zero or less gives an empty array.
        for (var i = 0; i < count; i++)
            result[i] = GetPointOnCircle(flipYZ, i * PI_2 / count) + offset;
        return result;
    }

    /// <summary>The point at the angle (radians) on the squeezed, moved and turned ellipse.</summary>
    public Vector3 GetPointOnCircle(bool flipYZ, float angle)
    {
        // The offset is added before the rotation, so it turns with the ellipse. With radius 2, X
        // offset 1, no deformation and angle 0, this gives 3. With flipYZ the ring lies in the XY
        // plane and the Y offset becomes the depth.
        var a = (radius * MathF.Cos(angle) * currentDeformationX) + postionOffset.X;
        var b = (radius * MathF.Sin(angle) * currentDeformationY) + postionOffset.Z;
        var point = flipYZ ? new Vector3(a, b, postionOffset.Y) : new Vector3(a, postionOffset.Y, b);
        return Vector3.Transform(point, currentRotation);
    }

    public override void Release()
    {
        base.Release();
        // Keeps a reused orbit from moving the bodies of its former use.
        objectsInOrbit.Clear();
    }

    public override string ToString() => SceneObject.IsAlive() ? SceneObject.Name : nameof(Orbit);

    protected override void OnFrame()
    {
        // The points stay empty until a live line has been set up, so there is nothing to refresh
        // before that.
        if (orbitType != AstronomicalType.AsteroidBelt && projectionPoints.Length > 0)
            LineRendererHandle.Update();
    }

    private void PrepareCalculations()
    {
        // The sign picks the axis and only that one shrinks: 0.2 gives X 0.8 and Y 1, while -0.2
        // gives X 1 and Y 0.8.
        currentDeformationX = deformation > 0f ? 1f - deformation : 1f;
        currentDeformationY = deformation < 0f ? 1f + deformation : 1f;
        currentRotation = Rot.Euler(rotation);
    }

    private void UpdateOrbitVisuals()
    {
        // A missing line only skips the drawing; UpdateSettings still goes on to place the bodies.
        if (!LineRenderer.IsAlive())
        {
            EngineLog.Warning("LineRender not assigned on " + this);
            return;
        }
        LineRenderer!.Positions.Count = Math.Max(0, numberOfPoints);
        // The line gets flipped points in local space, the projection unflipped ones moved by the
        // orbit's position. Both use the same count and angles, so equal indices belong to the
        // same place on the ring.
        points = GetPointsInOrbit(true, true);
        projectionPoints = GetPointsInOrbit(false, false);
        LineRendererHandle.UpdatePoints(points, projectionPoints);
        LineRenderer.Material = lineMaterial;
        // OnFrame leaves belts out, so their width is fixed here once.
        if (orbitType == AstronomicalType.AsteroidBelt)
            LineRenderer.WidthCurve = Curve.Constant(0f, 1f, lineWidth);
    }

    private void UpdateCelestialBodies()
    {
        foreach (var orbital in objectsInOrbit)
        {
            if (!orbital.celestialBody.IsAlive())
                continue;
            // Turns degrees into radians: 90 becomes a quarter of PI_2. The flipped, local form
            // matches the points given to the line, which keeps the bodies on it.
            orbital.celestialBody.Transform.LocalPosition = GetPointOnCircle(true, orbital.positionInOrbit * PI_2 / 360f);
            orbital.celestialBody.SetModelSize(orbital.objectScale);
        }
    }

    private static Vector3 ToEngine(ModelVector3 v) => new(v.X, v.Y, v.Z);
}

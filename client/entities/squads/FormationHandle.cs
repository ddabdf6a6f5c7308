using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Entities;

/// <summary>
/// The spots of a squad's formation: empty scene objects under one root at the local positions of a shape, a
/// number of spots and a scale (x to the right, y up, z forward). Spot i is the place of strike craft i.
/// </summary>
public class FormationHandle
{
    public const string SpotName = "FormationPos";

    public FormationConfig CurrentConfig;

    public List<SceneTransform> FormationPositions = [];

    public void SetupForConf(FormationConfig config)
    {
        CurrentConfig = config;
        CreatePositions();
    }

    /// <summary>The transform of the spot; none with its error at or beyond the spot count.</summary>
    public SceneTransform? GetTransForSquadPos(int index)
    {
        if (index >= 0 && index < FormationPositions.Count)
            return FormationPositions[index];
        DebugHelper.PrintFormatted(this, LogKind.Error, "Unable to return Trans for requested SquadPos: {0}", index);
        return null;
    }

    public int GetFormationSpotCount() => FormationPositions.Count;

    public void UpdateUnitCount(int count)
    {
        DestroyPositions();
        CurrentConfig.PositionCnt = count;
        CreatePositions();
    }

    public void UpdateFormationShape(FormationShape shape)
    {
        DestroyPositions();
        CurrentConfig.Shape = shape;
        CreatePositions();
    }

    /// <summary>Moves the existing spots to the new spacing without recreating them.</summary>
    public void UpdateFormationScale(float scale)
    {
        CurrentConfig.Scale = scale;
        var positions = GetPositions(CurrentConfig.Shape, CurrentConfig.PositionCnt, scale);
        for (var i = 0; i < FormationPositions.Count && i < positions.Count; i++)
            FormationPositions[i].LocalPosition = positions[i];
    }

    /// <summary>The local spot positions of a shape for n spots at spacing s; none below one spot or for an unknown shape.</summary>
    public List<Vector3> GetPositions(FormationShape shape, int n, float s)
    {
        var positions = new List<Vector3>();
        if (n < 1)
            return positions;
        switch (shape)
        {
            case FormationShape.Delta:
                var deltaFront = (n - 1) / 2 * s * 0.5f;
                positions.Add(new Vector3(0f, 0f, deltaFront));
                for (var k = 1; positions.Count < n; k++)
                {
                    positions.Add(new Vector3(k * s, 0f, deltaFront - k * s));
                    if (positions.Count < n)
                        positions.Add(new Vector3(-k * s, 0f, deltaFront - k * s));
                }
                break;
            case FormationShape.Line:
                for (var i = 0; i < n; i++)
                {
                    var side = i % 2 == 1 ? 1f : -1f;
                    var x = n % 2 == 1
                        ? (i == 0 ? 0f : side * ((i + 1) / 2) * s)
                        : -side * (i / 2 + 0.5f) * s;
                    positions.Add(new Vector3(x, 0f, 0f));
                }
                break;
            case FormationShape.X:
                AddRings(positions, n, s, 0f, false);
                break;
            case FormationShape.Claw:
                AddRings(positions, n, s, (n - 1) / 4 * s * 0.5f, true);
                break;
            case FormationShape.Wall:
                AddWall(positions, n, s);
                break;
            default:
                DebugHelper.PrintFormatted(this, LogKind.Error, "Unhandled Formation-Shape: {0}!", shape);
                break;
        }
        return positions;
    }

    /// <summary>Spot 0 at the centre, then rings of four: right-up, left-up, left-down, right-down.</summary>
    private static void AddRings(List<Vector3> positions, int n, float s, float z0, bool claw)
    {
        positions.Add(new Vector3(0f, 0f, z0));
        for (var k = 1; positions.Count < n; k++)
        {
            var x = k * s;
            var h = claw ? MathF.Sqrt(k) * s : k * s;
            var z = claw ? z0 + k * s : 0f;
            foreach (var corner in new[] { new Vector3(x, h, z), new Vector3(-x, h, z), new Vector3(-x, -h, z), new Vector3(x, -h, z) })
            {
                if (positions.Count < n)
                    positions.Add(corner);
            }
        }
    }

    /// <summary>A grid of m + 1 columns filled row by row; the offsets keep it roughly centred.</summary>
    private static void AddWall(List<Vector3> positions, int n, float s)
    {
        var m = (int)MathF.Sqrt(n);
        var c = (int)(n / (float)(m + 1));
        var w = m % 2 == 1 ? m : m + 1;
        var r = c % 2 == 1 ? c : c - 1;
        for (var i = 0; i <= m && positions.Count < n; i++)
        {
            for (var j = 0; j <= m && positions.Count < n; j++)
                positions.Add(new Vector3(w * 0.5f * s - j * s, r * 0.5f * s - i * s, 0f));
        }
    }

    private void CreatePositions()
    {
        if (FormationPositions.Count > 0)
        {
            DebugHelper.PrintFormatted(this, LogKind.Warning, "FormationPositions already contained data. Clearing now. Did you forget to reset?");
            DestroyPositions();
        }
        var root = CurrentConfig.RootGO;
        foreach (var position in GetPositions(CurrentConfig.Shape, CurrentConfig.PositionCnt, CurrentConfig.Scale))
        {
            var spot = new SceneObject(SpotName);
            if (root != null)
                spot.Transform.SetParent(root.Transform, false);
            spot.Transform.LocalPosition = position;
            FormationPositions.Add(spot.Transform);
        }
    }

    private void DestroyPositions()
    {
        foreach (var spot in FormationPositions)
        {
            if (spot.IsAlive())
                EngineObject.Destroy(spot.SceneObject);
        }
        FormationPositions.Clear();
    }
}

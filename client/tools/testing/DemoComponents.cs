using System.Globalization;
using System.Numerics;
using System.Text;
using Tavrin.Engine;
using Tavrin.Engine.Input;
using Tavrin.Engine.Ui.Controls;
using Tavrin.Framework;
using Tavrin.Framework.Geometry;
using Tavrin.Model.Pcg;

namespace Tavrin.Client.Tools.Testing;

/// <summary>Shows the order of base and derived constructors and how the invoker reuses freed slots.</summary>
public class InheritingConstructorTest : SceneBehaviour
{
    public const int SlotCount = 5;

    public InvokedAction?[] Invokes = [];

    public class A
    {
        public A() => LogHelper.Info("SHIT MAN!", null);
    }

    public class B : A
    {
        public B() => LogHelper.Info("GEILOMATIK!", null);
    }

    public class C : A
    {
        public C() => LogHelper.Info("EXPECTED!", null);
    }

    protected override void OnStart()
    {
        _ = new A();
        _ = new B();
        _ = new C();
        Invokes = new InvokedAction?[SlotCount];
        Schedule(1f);
        Schedule(3f);
        Invoker.InvokeAction(() => Schedule(1f), 4f);
    }

    private void Schedule(float delay)
    {
        var index = GetFreeIndex();
        if (index < 0)
            return;
        Invokes[index] = Invoker.InvokeAction(() => Called(index), delay);
    }

    private void Called(int index)
    {
        Invokes[index] = null;
        LogHelper.Error(string.Format(CultureInfo.InvariantCulture, "MyIndex: {0}, Count: {1}", index, Invokes.Length), null);
    }

    /// <summary>The first empty slot; −1 when none is empty.</summary>
    public int GetFreeIndex() => Array.FindIndex(Invokes, slot => slot == null);

    public System.Collections.IEnumerator Co_TestRouting()
    {
        yield return Wait.Seconds(0.5f);
        LogHelper.Info("Finished", null);
    }
}

/// <summary>Logs, each frame, the tangents of a curve's keys and the angles of the segments around each key.</summary>
public class AnimationCuveTest : SceneBehaviour
{
    public Curve Curve = new();

    protected override void OnFrame() => EngineLog.Info(Describe(Curve));

    public static string Describe(Curve curve)
    {
        var keys = curve.Keys;
        var text = new StringBuilder();
        for (var i = 0; i < keys.Count; i++)
        {
            var point = new Vector2(keys[i].Time, keys[i].Value);
            var previous = i > 0 ? new Vector2(keys[i - 1].Time, keys[i - 1].Value) : Vector2.Zero;
            var next = i < keys.Count - 1 ? new Vector2(keys[i + 1].Time, keys[i + 1].Value) : Vector2.Zero;
            text.Append(string.Format(CultureInfo.InvariantCulture, "{0} / {1} self: {2} / {3} \n",
                keys[i].InSlope, keys[i].OutSlope, AngleToXAxis(point - previous), AngleToXAxis(next - point)));
        }
        return text.ToString();
    }

    /// <summary>The unsigned angle in degrees (0 to 180) between the x axis and the segment.</summary>
    public static float AngleToXAxis(Vector2 segment) =>
        segment == Vector2.Zero ? 0f : MathF.Acos(Math.Clamp(Vector2.Normalize(segment).X, -1f, 1f)) * 180f / MathF.PI;
}

/// <summary>Steers towards a point with a damped turn, speeding up while far and slowing down near it.</summary>
public class AngRotTest : SceneBehaviour
{
    public Vector3 TargetVec;
    public float CurSpd;
    public float CurRot;
    public float CurRotSpdVal;
    public float AccSpd = 0.25f;
    public float DecSpd = 0.8f;
    public float SpringConst = 5f;
    public Curve? AnimationCurveAcc;
    public Curve? AnimationCurveDec;

    protected override void OnFrame() => Step(FrameTime.Delta);

    public void Step(float dt)
    {
        var transform = SceneObject.Transform;
        var to = TargetVec - transform.Position;
        var dist = to.Length();
        CurSpd = dist > 1f ? MathF.Min(CurSpd + AccSpd * dt, 10f) : MathF.Max(CurSpd - DecSpd * dt, 0f);
        var targetAngle = VectorHelper.Vec2SignedAngleBetween(new Vector2(0, 1), new Vector2(to.X, to.Z));
        EngineLog.Info(targetAngle.ToString(CultureInfo.InvariantCulture));
        CurRot = NumberHelper.DampedRotateTowards(targetAngle, CurRot, SpringConst, ref CurRotSpdVal, dt);
        transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, CurRot * MathF.PI / 180f);
        transform.Position += dt * CurSpd * MathF.Max(0f, dist - 0.1f) * transform.Forward;
        var rad = CurRot * MathF.PI / 180f;
        DebugDraw.Line(transform.Position, transform.Position + 5f * new Vector3(MathF.Sin(rad), 0, MathF.Cos(rad)));
    }
}

/// <summary>Circles the object tagged "Planet" at a distance of its radius and a bit.</summary>
public class Orbit : SceneBehaviour
{
    public float AngularSpeed;
    public float RadiusExtraPercentage;
    public Vector3 _rotationAxis = Vector3.UnitY;
    public SceneTransform? _target;

    // The shared generator is safe on every thread: engines run side by side in one process.
    protected static Random Random => System.Random.Shared;

    protected override void OnAwake()
    {
        _target = SceneObject.FindByTag("Planet")?.Transform;
        if (_target == null)
            return;
        var radius = _target.LocalScale.X * 0.5f * (1f + RadiusExtraPercentage);
        SceneObject.Transform.Position = _target.Position + RandomDirection() * radius;
        SceneObject.Transform.LookAt(_target.Position);
    }

    protected override void OnFrame()
    {
        if (_target != null)
            SceneObject.Transform.RotateAround(_target.Position, _rotationAxis, AngularSpeed * FrameTime.Delta);
    }

    private static Vector3 RandomDirection()
    {
        while (true)
        {
            var v = new Vector3((float)Random.NextDouble() * 2 - 1, (float)Random.NextDouble() * 2 - 1, (float)Random.NextDouble() * 2 - 1);
            var length = v.Length();
            if (length is > 1e-3f and <= 1f)
                return v / length;
        }
    }
}

/// <summary>An orbit about the object's own up direction, turning one way or the other at random.</summary>
public class SpaceshipOrbit : Orbit
{
    public int _rotationOrientation = 1;

    protected override void OnAwake()
    {
        base.OnAwake();
        _rotationOrientation = Random.Next(0, 2) == 1 ? 1 : -1;
    }

    protected override void OnFrame()
    {
        _rotationAxis = SceneObject.Transform.Up * _rotationOrientation;
        base.OnFrame();
    }
}

/// <summary>An orbit steered by the vertical and horizontal input axes.</summary>
public class CameraOrbit : Orbit
{
    protected override void OnFrame()
    {
        var transform = SceneObject.Transform;
        _rotationAxis = transform.Right * InputState.Axis("Vertical") - transform.Up * InputState.Axis("Horizontal");
        base.OnFrame();
    }
}

/// <summary>Scrolls the main texture of one of a renderer's materials.</summary>
public class RiverAnimation : SceneBehaviour
{
    public MeshView? river;
    public int materialID;
    public float speed;
    public float offsetX;
    public float offsetY;

    protected override void OnFrame() => Scroll(FrameTime.Delta);

    public void Scroll(float dt)
    {
        var materials = river?.Materials;
        if (materials == null || materialID < 0 || materialID >= materials.Length || materials[materialID] is not { } material)
            return;
        material.SetTextureOffset("_MainTex", material.GetTextureOffset("_MainTex") + new Vector2(offsetX * dt * speed, offsetY * dt * speed));
    }
}

/// <summary>Overwrites the player's backend id with the text of a field, for testing.</summary>
public class SetPlayfabIdTest : DIBehaviour
{
    public UiTextInput? InpField;

    public void SetId() => SetPlayfabId(InpField?.Text ?? "");

    public void SetPlayfabId(string newId)
    {
        if (!string.IsNullOrEmpty(newId))
            _PlayerData?.Profile?.SetUniqueId(newId);
    }
}

/// <summary>A predictable generator for tests of the generation: each draw is the seed plus two.</summary>
public class MockSeededRandomNumberGenerator : ISeededRandomizer<int>
{
    private int _seed;

    public MockSeededRandomNumberGenerator(int seed) => _seed = seed;

    public void Initialize(int seed) => _seed = seed;

    public int NextInt()
    {
        _seed += 2;
        return _seed;
    }
}

/// <summary>An enumeration-like value with names for its three constants.</summary>
public readonly struct Ownum
{
    public const int Value1 = 0;
    public const int Value2 = 1;
    public const int Value3 = 2;

    public static readonly IReadOnlyDictionary<int, string> ValueNames = new Dictionary<int, string>
    {
        [Value1] = nameof(Value1),
        [Value2] = nameof(Value2),
        [Value3] = nameof(Value3),
    };

    public Ownum(int val) => Value = val;

    public int Value { get; }

    public static implicit operator int(Ownum value) => value.Value;

    public static implicit operator Ownum(int value) => new(value);

    /// <summary>The constant's name; a value without one prints as its number.</summary>
    public override string ToString() => ValueNames.TryGetValue(Value, out var name) ? name : Value.ToString(CultureInfo.InvariantCulture);
}

/// <summary>Converts numbers to <see cref="Ownum"/> and back.</summary>
public class EnumTestClass
{
    public void TestEnums()
    {
        Ownum one = 1;
        Ownum zero = 0;
        _ = (int)one + zero;
    }
}

/// <summary>Removes its development object as soon as it is created.</summary>
public class DevObjectDisablerComponent : SceneBehaviour
{
    protected override void OnAwake()
    {
        EngineLog.Info("Kill: " + SceneObject.Name);
        EngineObject.Destroy(SceneObject);
    }
}

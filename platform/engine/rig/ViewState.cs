using System.Numerics;

namespace Tavrin.Engine.Rig;

/// <summary>A camera pose and lens: field of view 0 means the rig gives none.</summary>
public readonly record struct ViewState(Vector3 Position, Quaternion Rotation, float FieldOfView);

using System.Numerics;
using Tavrin.Engine;

namespace Tavrin.Client.Entities;

public partial class TECB_PositionInterpolatorSpeedDriven
{
    /// <summary>
    /// Flies the unit like a small craft on every fixed step. Far from the target it accelerates along its nose and
    /// turns toward the target; within <see cref="CloseBorder"/> it is pushed straight at the target and settles.
    /// </summary>
    public class SpeedDrivenPosProgressor : PositionProgressionHandler
    {
        /// <summary>Beyond this distance to its own target a squad craft or collector flies in far mode everywhere.</summary>
        public const float AlwaysFarSquadDistance = 3f;

        /// <summary>Below this distance to its own target an unguided unit is held to <see cref="CloseSpeedLimit"/>.</summary>
        public const float SlowSquadDistance = 5f;

        public const float CloseSpeedLimit = 2.5f;

        /// <summary>Beyond this distance behind its interpolation target a unit may fly faster than its top speed.</summary>
        public const float CatchUpDistance = 6f;

        public const float CatchUpFactor = 1.1f;

        /// <summary>The share of the velocity kept per fixed step in close mode, independent of the step's length.</summary>
        public const float CloseDamping = 0.95f;

        public const float BarrelRollInterval = 10f;

        public const float DefaultCloseBorder = 1f;

        /// <summary>Fixed steps add up with rounding: fifty steps of 0.02 s count as the one second they stand for.</summary>
        public const float StepSumTolerance = 1e-4f;

        public float CloseBorder = 3f;

        public EngineVals? EngineConf;

        public Vector3 CurVelocity;

        public float CurRotSpeed;

        public TavrinEntityModel? TargetModel;

        public bool BarrelRolling;

        public float BarrelRollStartZ;

        public float BarrelRollProgress;

        public float TimeSinceLastBarrelRoll;

        public float SquadDistanceToTarget => TargetModel?.GenericData.GetFloat(TavrinEntityModel.SQUAD_TARGET_DISTANCE_TAG) ?? 0f;

        public bool IsInGuidance => TargetModel?.IsInGuidance ?? false;

        public bool IsCollectorRepair => TargetModel?.GenericData.GetBool(TavrinEntityModel.IS_COLLECTOR_REPAIR_TAG) ?? false;

        public bool CheckForAlwaysFarMovement => !IsInGuidance && !IsCollectorRepair;

        public bool HasMaxSpeedLimit => TargetModel?.GenericData.HasField(TavrinEntityModel.MAX_SPEED_FACTOR_TAG) ?? false;

        public float MaxSpeedLimit => TargetModel?.GenericData.GetFloat(TavrinEntityModel.MAX_SPEED_FACTOR_TAG) ?? 1f;

        public override void Setup(ProgressorConfig config)
        {
            base.Setup(config);
            if (config is not SpeedDrivenProgConfig speedConfig || speedConfig.Vals == null)
                return;
            EngineConf = speedConfig.Vals;
            CurRotSpeed = EngineConf.RotSpeed;
            if (CloseBorder == 0f)
                EngineLog.Write(LogKind.Error, "CLOSE_BORDER Val is 0!");
            if (EngineConf.AccSpeed == 0f)
                EngineLog.Write(LogKind.Warning, "Acceleration Speed is 0!");
            if (EngineConf.DecelDist == 0f)
            {
                EngineLog.Write(LogKind.Warning, "Deceleration Speed is 0!");
                EngineConf.DecelDist = 1f;
            }
            MyTrans = config.Source?.Transform;
            CloseBorder = DefaultCloseBorder;
            TargetModel = config.Source?.Get<TavrinEntity>()?.Model;
        }

        public override void Reset()
        {
            base.Reset();
            EngineConf = null;
            MyTrans = null;
            CurVelocity = Vector3.Zero;
            CurRotSpeed = 0f;
            ResetBarrelRollValues();
        }

        public void ResetVelocity() => CurVelocity = Vector3.Zero;

        /// <summary>Starts a roll unless one runs or the last one ended less than ten seconds ago.</summary>
        public void DoBarrelRoll()
        {
            if (BarrelRolling || TimeSinceLastBarrelRoll < BarrelRollInterval - StepSumTolerance)
                return;
            BarrelRollProgress = 0f;
            TimeSinceLastBarrelRoll = 0f;
            BarrelRolling = true;
            BarrelRollStartZ = Rot.ToEuler(MyRot).Z;
        }

        public void FinishBarrelRoll() => ResetBarrelRollValues();

        public void ResetBarrelRollValues()
        {
            BarrelRollStartZ = 0f;
            BarrelRolling = false;
            BarrelRollProgress = 0f;
            TimeSinceLastBarrelRoll = 0f;
        }

        /// <summary>-1 (far mode at every distance) for an unguided, not repairing unit more than 3 units from its own target, else 1.</summary>
        public void UpdateCloseBorder()
        {
            CloseBorder = DefaultCloseBorder;
            if (CheckForAlwaysFarMovement && SquadDistanceToTarget > AlwaysFarSquadDistance)
                CloseBorder = -1f;
        }

        /// <summary>The speed limit for a unit this far from its interpolation target.</summary>
        public float GetSpeedLimit(float distanceToTarget)
        {
            var maxSpeed = EngineConf?.MaxSpeed ?? 0f;
            var max = maxSpeed;
            if (!IsInGuidance && SquadDistanceToTarget < SlowSquadDistance)
                max = CloseSpeedLimit;
            if (distanceToTarget > CatchUpDistance)
                max = maxSpeed * CatchUpFactor;
            if (HasMaxSpeedLimit)
                max *= MaxSpeedLimit;
            return max;
        }

        public override void Tick(float deltaTickTime)
        {
            if (TargetValGetter == null || EngineConf == null || MyTrans == null)
                return;
            var dt = deltaTickTime;
            UpdateCloseBorder();
            var (target, targetRotation) = TargetValGetter();
            var position = MyPos;
            var toTarget = target - position;
            var distance = toTarget.Length();
            var max = GetSpeedLimit(distance);
            var direction = VecMath.Normalize(toTarget);
            Vector3 newPosition;
            Quaternion newRotation;
            if (distance > CloseBorder)
            {
                var alignment = (Vector3.Dot(VecMath.Normalize(CurVelocity), direction) + 1f) * 0.5f;
                CurVelocity *= EngineConf.HandlingCurve.Evaluate(alignment);
                CurVelocity += MyFwd * (EngineConf.AccSpeed * EngineConf.SpeedCurve.Evaluate(distance / EngineConf.DecelDist) * dt);
                CurVelocity = Limit(CurVelocity, max);
                newPosition = position + CurVelocity * dt;
                newRotation = direction == Vector3.Zero
                    ? MyRot
                    : Quaternion.Slerp(MyRot, Rot.Look(direction, Vector3.UnitY), Math.Clamp(CurRotSpeed * dt, 0f, 1f));
                newRotation = AdvanceBarrelRoll(newRotation, dt);
            }
            else
            {
                if (BarrelRolling)
                    FinishBarrelRoll();
                CurVelocity *= CloseDamping;
                CurVelocity += direction * (EngineConf.AccSpeed * EngineConf.SpeedCurve.Evaluate(distance / CloseBorder) * dt);
                CurVelocity = Limit(CurVelocity, max);
                newPosition = position + CurVelocity * dt;
                newRotation = Quaternion.Slerp(MyRot, targetRotation, Math.Clamp(EngineConf.RotSpeed * dt, 0f, 1f));
                TimeSinceLastBarrelRoll += dt;
            }
            RaiseMovementUpdated(newPosition, newRotation);
        }

        /// <summary>A roll takes one second of far-mode flight; the interval counts only while no roll runs.</summary>
        private Quaternion AdvanceBarrelRoll(Quaternion rotation, float dt)
        {
            if (!BarrelRolling)
            {
                TimeSinceLastBarrelRoll += dt;
                return rotation;
            }
            BarrelRollProgress = MathF.Min(1f, BarrelRollProgress + dt);
            if (BarrelRollProgress >= 1f - StepSumTolerance)
                BarrelRollProgress = 1f;
            var euler = Rot.ToEuler(rotation);
            rotation = Rot.Euler(euler.X, euler.Y, BarrelRollStartZ + EngineConf!.BarrelRollCurve.Evaluate(BarrelRollProgress) * 360f);
            if (BarrelRollProgress >= 1f)
            {
                FinishBarrelRoll();
                TimeSinceLastBarrelRoll += dt;
            }
            return rotation;
        }

        private static Vector3 Limit(Vector3 velocity, float max) =>
            velocity.Length() > max ? VecMath.Normalize(velocity) * max : velocity;
    }
}

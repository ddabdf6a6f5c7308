/*
 * Each frame, OnFrame measures how far its object is from the active camera, reduces that to one
 * on/off state and writes it to the listed components. Without a live camera it returns early, so
 * they keep their last state.
 */
using System.Numerics;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.World;

/// <summary>Switches components on while the active camera is nearer than <see cref="TargetDistance"/> (or, inverted, off).</summary>
public class ComponentsEnablerPerCamDistance : DIBehaviour
{
    public List<Component?> Components = [];

    public float TargetDistance;

    public bool Invert;

    protected override void OnFrame()
    {
        try
        {
            var camera = _CameraSystem?.ActiveCamera;
            if (!camera.IsAlive())
            {
                return;
            }
            var d = Vector3.Distance(camera!.Transform.Position, Transform.Position);
            // At exactly the target distance the result is off, or on when inverted: 10 against 10
            // gives false, or true.
            var state = Invert ? d >= TargetDistance : d < TargetDistance;
            foreach (var component in Components)
            {
                if (component == null)
                {
                    DebugHelper.PrintFormatted(LogKind.Warning, "Unable to set component enable state. Component is null");
                    continue;
                }
                // The switch is found by name through reflection, so a component without a
                // writable bool Enabled is skipped silently.
                var enabled = component.GetType().GetProperty("Enabled");
                if (enabled is { CanWrite: true } && enabled.PropertyType == typeof(bool))
                {
                    enabled.SetValue(component, state);
                }
            }
        }
        catch (Exception e)
        {
            DebugHelper.PrintFormatted(LogKind.Error, "Unable update ComponentsEnablerPerCamDistance! Callstack: \n{0}", e.ToString());
        }
    }
}

/*
 * Checks which of the zoom, entity drag, camera drag and click detectors the input handler updates
 * in one tick, and in what order. A Probe replaces the handler's detectors with stubs that write
 * their names to one shared list and return the result the test row asks for. The detectors must
 * be in place before Tick, since Initialize is not called here.
 */
using System.Numerics;
using Tavrin.Client.Startup;
using Tavrin.Client.World;
using Tavrin.Framework;

namespace Tavrin.Client.Tests.World;

/// <summary>Which detectors one frame of the handler updates, on recording detectors.</summary>
public class InputTickOrderTests
{
    /// <summary>
    /// Derives from the handler to reach its detector and dragged-entity setters.
    /// </summary>
    private sealed class Probe : TavrinInputHandler
    {
        public void Use(List<string> log, bool zooming, bool entityEnds, bool camEnds)
        {
            ZoomHandler = new Zoom(log, zooming);
            EntityDragHandler = new Drag(log, "entity", entityEnds);
            CamDragHandler = new Drag(log, "cam", camEnds);
            ClickHandler = new Click(log);
        }

        public void Dragging(IEntity? entity) => CurrentlyDraggedEntity = entity;
    }

    private sealed class Zoom(List<string> log, bool present) : IZoomHandler
    {
        public void Setup(Action<float> a, Action<float, Vector2, Vector2> b, Action c, Action d)
        {
        }

        public bool Update()
        {
            log.Add("zoom");
            return present;
        }
    }

    private sealed class Drag(List<string> log, string name, bool ends) : IDeviceDragHandler
    {
        /// <summary>
        /// Stays false, so the rows differ only in what Update returns and in whether an entity is
        /// set as dragged.
        /// </summary>
        public bool IsDragging => false;

        public void Setup(Action<Vector2> a, Action<Vector2, Vector2, Vector2> b, Action<Vector2, Vector2> c, float d)
        {
        }

        public bool Update()
        {
            log.Add(name);
            return ends;
        }
    }

    private sealed class Click(List<string> log) : IDeviceClickHandler
    {
        public void Setup(Action<Vector2, bool> onClick)
        {
        }

        public void Update(bool isDragging) => log.Add("click");
    }

    /// <summary>
    /// A zoom leaves out the entity detector, and a dragged entity leaves out the camera detector.
    /// With both, only "zoom click" remains. A drag detector returning true suppresses the click
    /// but not the detectors after it: entityEnds still gives "zoom entity cam". With input
    /// disallowed nothing runs, and the joined log is empty.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, false, true, "zoom entity cam click")]
    [InlineData(true, false, false, false, true, "zoom cam click")]
    [InlineData(true, true, false, false, true, "zoom click")]
    [InlineData(false, true, false, false, true, "zoom entity click")]
    [InlineData(false, false, true, false, true, "zoom entity cam")]
    [InlineData(false, false, false, true, true, "zoom entity cam")]
    [InlineData(false, false, false, false, false, "")]
    public void AFrameUpdatesTheDetectorsTheStateAllows(bool zooming, bool entityDragged, bool entityEnds, bool camEnds, bool allowed, string updated)
    {
        using var fx = ClientTestEngine.Start();
        var log = new List<string>();
        var handler = new Probe();
        handler.Use(log, zooming, entityEnds, camEnds);
        handler.Dragging(entityDragged ? new Tavrin.Engine.SceneObject("Unit").Add<Tavrin.Client.Entities.TavrinEntity>() : null);
        handler.SetAllowInput(allowed);

        handler.Tick(0.016f);

        Assert.Equal(updated, string.Join(" ", log));
    }
}

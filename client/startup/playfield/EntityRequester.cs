/*
 * Asks _ECS for one TestEntity in Player1's slot at the world origin, one second after the start,
 * and logs True or False for whether its model config holds an ECC_Engine.
 */
using System.Numerics;
using Tavrin.Client.Entities;
using Tavrin.Engine;
using Tavrin.Framework;

namespace Tavrin.Client.Startup;

/// <summary>A test behaviour: a second after its start it asks for a "TestEntity" and logs whether it has an engine.</summary>
public class EntityRequester : TavrinBehaviour
{
    private const string TestEntityType = "TestEntity";
    private const float RequestDelay = 1f;

    protected override void StartTavrin() => Invoker.InvokeAction(RequestTestEntity, RequestDelay);

    private void RequestTestEntity()
    {
        var config = new TavrinEntitySpawnConf
        {
            EntityType = TestEntityType,
            Slot = PlayerSlot.Player1,
            SpawnPosition = Vector3.Zero,
            SpawnRotation = 0f,
        };
        var entity = _ECS?.RequestEntityAs<TavrinEntity>(TestEntityType, config);
        // A missing _ECS ends up here too, since the null-conditional call then gives null.
        if (entity == null)
        {
            EngineLog.Write(LogKind.Error, "[EntityRequester] No entity was created for " + TestEntityType, this);
            return;
        }
        // A missing model or config counts as having no engine, so it logs False.
        var hasEngine = entity.Model?.Config?.HasCompOfType<ECC_Engine>() ?? false;
        EngineLog.Write(LogKind.Log, hasEngine ? "True" : "False", this);
    }
}

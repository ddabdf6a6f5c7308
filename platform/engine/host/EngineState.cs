/*
 * Names the stages of an engine's life, from creation to shutdown.
 */
namespace Tavrin.Engine;

public enum EngineState
{
    Created,
    Running,
    ShuttingDown,
    ShutDown,
}

/*
 * Reports a destroyed enemy by its entity id, null until set.
 */
namespace Tavrin.Model.Functions;

public class EnemyDestroyedArgs : FunctionArguments
{
    public string? EntityId { get; set; }
}

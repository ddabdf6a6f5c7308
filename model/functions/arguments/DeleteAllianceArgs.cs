/*
 * Carries only the inherited Config, which may be null, for deleting an alliance.
 */
namespace Tavrin.Model.Functions;

public class DeleteAllianceArgs : AllianceArguments
{

}

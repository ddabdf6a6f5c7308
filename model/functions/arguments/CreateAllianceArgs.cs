/*
 * Carries only the inherited Config, which may be null, for creating an alliance.
 */
namespace Tavrin.Model.Functions;

public class CreateAllianceArgs : AllianceArguments
{

}

/*
 * Tells which kind of source a SkillInfoBase entry has; a field left unset reads None.
 */
namespace Tavrin.Client.Player;

public enum SkillType
{
    None = 0,
    Module = 1,
    Officer = 2,
}

/*
 * Carries the whole creation config as one message parameter and forwards its fields, so handlers
 * read them from the message itself.
 */
using System.Numerics;
using Tavrin.Framework;

namespace Tavrin.Client.Match;

/// <summary>The simulation created a unit; the local layer creates its client entity.</summary>
public class MsgOnMPCreateEntity(MPCreateEntityConfig config) : GlobalMessage<MPCreateEntityConfig>(config)
{
    public MPCreateEntityConfig Config => Parameter1;

    public PlayerSlot Slot => Config.Slot;

    public string EntityRefId => Config.EntityRefId;

    public string Type => Config.Type;

    public Vector2 SpawnPos => Config.SpawnPos;

    public float Rotation => Config.Rotation;

    public bool IsSquad => Config.IsSquad;

    public int SquadIndex => Config.SquadIndex;

    public string SpecificId => Config.SpecificId;

    /// <summary>
    /// A default config holds a null list; the empty one lets handlers loop without a check, and
    /// the unit then starts hidden.
    /// </summary>
    public IReadOnlyList<(PlayerSlot Slot, bool Visible)> InitialVisibility => Config.InitialVisibility ?? [];
}

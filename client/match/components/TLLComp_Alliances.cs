/*
 * Applies relayed alliance messages to the client: a creation goes by id through the local layer
 * handler, while joins and recover values go straight to the alliance carried in the message.
 */
namespace Tavrin.Client.Match;

/// <summary>Keeps the client's alliance objects in step with the relayed alliance messages.</summary>
[LocalLayerComponentOrder(9)]
public class TLLComp_Alliances : TavrinLocalLayerComponent
{
    /// <summary>
    /// The same list serves connecting and disconnecting, so a handler added here is covered in
    /// both directions.
    /// </summary>
    protected override void ListenToHub(bool connect)
    {
        Listen<MsgNewAllianceCreated>(connect, HandleNewAllianceCreated);
        Listen<MsgPlayerJoinedAlliance>(connect, HandlePlayerJoinedAlliance);
        Listen<MsgAllianceRecoversAmountChanged>(connect, HandleAllianceRecoversLeftChanged);
        Listen<MsgAllianceRecoverCDChanged>(connect, HandleAllianceRecoverCDChanged);
    }

    public void HandleNewAllianceCreated(MsgNewAllianceCreated msg) => LocalLayerHandler?.RegisterNewAllianceForId(msg.AllianceId);

    /// <summary>
    /// A message without an alliance is ignored, as in the two handlers below.
    /// </summary>
    public void HandlePlayerJoinedAlliance(MsgPlayerJoinedAlliance msg) => msg.Alliance?.AddMember(msg.Player);

    public void HandleAllianceRecoversLeftChanged(MsgAllianceRecoversAmountChanged msg) => msg.Alliance?.SetRecoversLeft(msg.NewAmount);

    public void HandleAllianceRecoverCDChanged(MsgAllianceRecoverCDChanged msg) => msg.Alliance?.SetRecoverCD(msg.NewCD);
}


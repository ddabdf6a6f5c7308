namespace Tavrin.Client.Entities;

/// <summary>Anchors of a station's side view.</summary>
public enum SideViewAnchor
{
    Side_Anchor_Storage = 0,
    Side_Anchor_Factory = 1,
    Side_Anchor_Refinery = 2,
    Side_Anchor_Externals = 3,
    Side_Anchor_Internals = 4,
    Side_Anchor_Officers = 5,
}

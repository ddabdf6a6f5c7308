namespace Tavrin.Client.UI.Hud;

/// <summary>The action row of a belt popup: it offers no actions of its own.</summary>
public enum BeltContextAction
{
}

/// <summary>The action row of a mission popup: it offers no actions of its own.</summary>
public enum MissionContextAction
{
}

/// <summary>The action row of a star system popup: it offers no actions of its own.</summary>
public enum StarSystemContextAction
{
}

/// <summary>The action row of a station popup: it offers no actions of its own.</summary>
public enum StationContextAction
{
}

/// <summary>The action row of a flagship slot popup: it offers no actions of its own.</summary>
public enum SlotContextAction
{
}

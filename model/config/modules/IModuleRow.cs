namespace Tavrin.Model.Config.Modules;

/// <summary>What a module's stat entity reads from its row, internal or external: the officer slot and the modifier links.</summary>
public interface IModuleRow
{
    string? OfficerSlotConfigLink { get; }

    /// <summary>Stat-modifier row ids always active on the module.</summary>
    List<string> NativeStatModLinkList { get; }

    /// <summary>The stat-modifier id of a level (counting from 1); the empty text beyond the list.</summary>
    string GetStatModForLevel(int level);
}

using System.Globalization;
using System.Text;
using Tavrin.Model.Pcg.Missions;

namespace Tavrin.Model.UserData;

/// <summary>
/// The scan progress of the recently visited star systems. Every scan or completion touches its system,
/// which takes rank 0 and ages the others; a system pushed past <see cref="MAX_CAPACITY"/> is dropped,
/// so at most six systems stay stored.
/// </summary>
public class PlayerScanData : UserDataObject
{
    /// <summary>The highest recency rank a stored system may hold.</summary>
    public const int MAX_CAPACITY = 5;

    /// <summary>Star-system id to its progress.</summary>
    public Dictionary<string, SystemScanProgress> Data = new(StringComparer.Ordinal);

    /// <summary>Raises the stored state of one mission; a state never goes down.</summary>
    public void RegisterScan(string systemId, MissionMode mode, int index, ScanState state)
    {
        var record = GetOrCreate(systemId);
        if (record.TryGetValue(mode, out var progress) && progress is not null && state < progress.GetState(index, ScanState.Hidden))
        {
            return;
        }

        record.UpdateValue(index, mode, state);
        Touch(systemId);
    }

    /// <summary>Marks the generated mission of the index completed.</summary>
    public void RegisterMissionCompletion(string systemId, int index)
    {
        GetOrCreate(systemId).UpdateValue(index, MissionMode.Generated, ScanState.Completed);
        Touch(systemId);
    }

    public ScanState GetScanState(string systemId, MissionMode mode, int index, ScanState defaultState) =>
        systemId is not null && Data.TryGetValue(systemId, out var record) && record is not null
            ? record.GetScanState(mode, index, defaultState)
            : defaultState;

    /// <summary>The system's record, or a new empty one that is not stored.</summary>
    public SystemScanProgress GetCompletedMissions(string systemId) =>
        systemId is not null && Data.TryGetValue(systemId, out var record) && record is not null ? record : new SystemScanProgress();

    /// <summary>True with the system that the next new system will push out.</summary>
    public bool BufferIsFull(out string systemId)
    {
        foreach (var (id, record) in Data)
        {
            if (record?.Priority == MAX_CAPACITY)
            {
                systemId = id;
                return true;
            }
        }

        systemId = string.Empty;
        return false;
    }

    /// <summary>Takes the stored systems; text that is not JSON of the class is logged and changes nothing.</summary>
    public override void Load(string value)
    {
        if (UserDataJson.TryRead<PlayerScanData>(value, out var read))
        {
            Data = read!.Data ?? new Dictionary<string, SystemScanProgress>(StringComparer.Ordinal);
        }
    }

    public override string GetTypeName() => nameof(PlayerScanData);

    public override string ToString()
    {
        if (Data.Count == 0)
        {
            return "No mission progress made.";
        }

        var text = new StringBuilder("Mission Progress:\n");
        foreach (var (systemId, record) in Data)
        {
            foreach (var (mode, progress) in record?.Modes ?? [])
            {
                text.Append(systemId).Append(": ").Append(mode);
                foreach (var (index, state) in progress?.Scans ?? [])
                {
                    text.Append(string.Format(CultureInfo.InvariantCulture, "({0}: {1}), ", index, (ScanState)state));
                }

                text.Append('\n');
            }
        }

        return text.ToString();
    }

    private SystemScanProgress GetOrCreate(string systemId)
    {
        ArgumentNullException.ThrowIfNull(systemId);
        if (!Data.TryGetValue(systemId, out var record) || record is null)
        {
            record = new SystemScanProgress();
            Data[systemId] = record;
        }

        return record;
    }

    // Ranks at or below the touched one (all of them for a new system) age by one; the touched system
    // takes 0, and any other system aged past MAX_CAPACITY leaves the buffer.
    private void Touch(string systemId)
    {
        var touched = Data[systemId];
        var p = touched.Priority;
        var removed = new List<string>();
        foreach (var (id, record) in Data)
        {
            if (record is null)
            {
                removed.Add(id);
                continue;
            }

            if (p < 0 || record.Priority <= Math.Max(0, p))
            {
                record.Priority++;
                if (record.Priority > MAX_CAPACITY && !ReferenceEquals(record, touched))
                {
                    removed.Add(id);
                }
            }
        }

        touched.Priority = 0;
        foreach (var id in removed)
        {
            Data.Remove(id);
        }
    }
}

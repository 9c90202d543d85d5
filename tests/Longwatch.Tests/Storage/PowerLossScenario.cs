using Longwatch.Engine.Storage;

namespace Longwatch.Tests.Storage;

/// <summary>
/// Two sessions of saving, played on a simulated disk that may lose power at any step, then a check
/// of what the next boot finds: COUNTER is the last acknowledged value or the one being written,
/// and MIRROR is its negative (a torn mix of two writes would show).
/// </summary>
internal sealed class PowerLossScenario
{
    private const string Folder = "/data";
    private readonly Func<SimulatedFileSystem> _makeDisk;
    private int _acknowledged;
    private int _attempted;

    public PowerLossScenario(Func<SimulatedFileSystem> makeDisk)
    {
        _makeDisk = makeDisk;
    }

    /// <summary>A folder that a crash left with a damaged progress.json, a good backup and a stray temporary file.</summary>
    public static SimulatedFileSystem AfterAnEarlierCrash()
    {
        var disk = new SimulatedFileSystem();
        disk.Seed(Path.Combine(Folder, "progress.json"), ProgressFiles.Text("{ \"format\": 1, \"wri"));
        disk.Seed(Path.Combine(Folder, "progress.json.bak"), ProgressFiles.Valid(1, ("COUNTER", 0), ("MIRROR", 0)));
        disk.Seed(Path.Combine(Folder, "progress.json.tmp"), ProgressFiles.Text("{ \"for"));
        return disk;
    }

    /// <summary>How many steps the sessions take when power stays on.</summary>
    public int CountSteps()
    {
        var disk = _makeDisk();
        Play(disk);
        return disk.Steps;
    }

    /// <summary>Loses power at <paramref name="step"/>; returns what went wrong after each way of rebooting.</summary>
    public List<string> LosePowerAt(int step, int chaosRuns)
    {
        var disk = _makeDisk();
        disk.LosePowerAtStep = step;
        _acknowledged = 0;
        _attempted = 0;
        try
        {
            Play(disk);
        }
        catch (SimulatedPowerLoss)
        {
        }

        var problems = new List<string>();
        var ways = new List<(Survival Survival, int Seed)> { (Survival.SyncedOnly, 0), (Survival.Everything, 0) };
        ways.AddRange(Enumerable.Range(0, chaosRuns).Select(seed => (Survival.Chaos, (step * 1000) + seed)));
        foreach (var (survival, seed) in ways)
        {
            var problem = CheckReboot(disk.AfterPowerLoss(survival, new Random(seed)));
            if (problem is not null)
            {
                problems.Add($"power lost at step {step}, {survival} {seed}: {problem} (acknowledged {_acknowledged}, writing {_attempted})");
            }
        }

        return problems;
    }

    private static FileSettingsStore Open(SimulatedFileSystem disk) => new(Folder, _ => { }, disk, new FakeTime());

    private void Play(SimulatedFileSystem disk)
    {
        var first = Open(disk);
        for (var value = 1; value <= 3; value++)
        {
            Save(first, value);
        }

        first.Dispose();

        var second = Open(disk);
        Save(second, 4);
        Save(second, 5);
        second.Dispose();
    }

    private void Save(FileSettingsStore store, int value)
    {
        _attempted = value;
        store.SetInt("COUNTER", value);
        store.SetInt("MIRROR", -value);
        store.CommitIfDirty();
        if (!store.HasUnsavedChanges)
        {
            _acknowledged = value;
        }
    }

    private string? CheckReboot(SimulatedFileSystem rebooted)
    {
        using (var store = Open(rebooted))
        {
            var counter = store.GetInt("COUNTER");
            var keys = string.Join(",", store.Snapshot().Keys);
            if (counter != _acknowledged && counter != _attempted)
            {
                return $"COUNTER is {counter}";
            }

            if (store.GetInt("MIRROR") != -counter || (keys != "COUNTER,MIRROR" && !(counter == 0 && keys == "")))
            {
                return $"torn values {string.Join(",", store.Snapshot())}";
            }

            // The folder the crash left must take new saves.
            store.SetInt("COUNTER", 1000);
            store.CommitIfDirty();
            if (store.HasUnsavedChanges)
            {
                return "cannot save after the reboot";
            }
        }

        using var again = Open(rebooted);
        return again.GetInt("COUNTER") == 1000 ? null : "the save after the reboot was lost";
    }
}

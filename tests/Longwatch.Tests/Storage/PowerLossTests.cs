/*
 * Cuts the power at each step of the scenario's two sessions and expects a reboot to find the last
 * acknowledged write or the one in progress. Disk returns a factory, because each replay needs an
 * untouched disk. The second test lets the disk ignore syncs and expects problems, which shows
 * that the scenario can detect lost writes.
 */
using Xunit;

namespace Longwatch.Tests.Storage;

public sealed class PowerLossTests
{
    private const int ChaosRuns = 24;

    public static TheoryData<string> StartingFolders => ["empty", "after an earlier crash"];

    [Theory]
    [MemberData(nameof(StartingFolders))]
    public void PowerLostAtAnyStep_LeavesTheLastAcknowledgedWriteOrTheNextOne(string start)
    {
        var scenario = new PowerLossScenario(Disk(start, ignoreFileSyncs: false, ignoreFolderSyncs: false));

        var problems = Problems(scenario);

        Assert.True(scenario.CountSteps() > 40, "the sessions should take many steps");
        Assert.Empty(problems);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ADiskThatIgnoresSyncs_IsCaughtLosingAcknowledgedWrites(bool ignoreFileSyncs, bool ignoreFolderSyncs)
    {
        var scenario = new PowerLossScenario(Disk("empty", ignoreFileSyncs, ignoreFolderSyncs));

        Assert.NotEmpty(Problems(scenario));
    }

    private static Func<SimulatedFileSystem> Disk(string start, bool ignoreFileSyncs, bool ignoreFolderSyncs) => () =>
    {
        var disk = start == "empty"
            ? new SimulatedFileSystem { IgnoreFileSyncs = ignoreFileSyncs, IgnoreFolderSyncs = ignoreFolderSyncs }
            : PowerLossScenario.AfterAnEarlierCrash();
        return disk;
    };

    private static List<string> Problems(PowerLossScenario scenario)
    {
        var steps = scenario.CountSteps();
        // The extra step lets the sessions finish before power is lost. Take is lazy, so the
        // replays stop once ten problems are found.
        return [.. Enumerable.Range(0, steps + 1).SelectMany(step => scenario.LosePowerAt(step, ChaosRuns)).Take(10)];
    }
}

/*
 * Starts a probe process on a folder, kills it, then reopens the folder in this process and
 * compares COUNTER and MIRROR with what the probe printed. The test spreads the kills over
 * parallel lanes, and each lane owns one folder for its whole run. The value KillOnce returns
 * becomes the known value of that lane's next KillOnce, so a lane's kills must run one after
 * another. Lanes share only the problem queue and three totals, which are updated atomically.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Longwatch.Engine.Storage;
using Xunit;
using Xunit.Abstractions;

namespace Longwatch.Tests.Storage;

/// <summary>
/// A child process saves in a loop and prints each acknowledged write; it is killed at random moments,
/// and after every kill the folder must open cleanly on the last acknowledged value or the one after.
/// </summary>
public sealed class StoreKillTests(ITestOutputHelper output)
{
    private const int Lanes = 8;

    [Fact]
    public async Task KilledAtRandomMoments_TheStoreReopensOnTheLastAcknowledgedWriteOrTheNext()
    {
        var kills = Environment.GetEnvironmentVariable("LONGWATCH_LONG_TESTS") == "1" ? 1000 : 200;
        var seed = Environment.TickCount;
        var probe = StoreProbeRun.Locate();
        var problems = new ConcurrentQueue<string>();
        var acknowledged = 0L;
        var unacknowledged = 0;
        var leftovers = 0;

        await Task.WhenAll(Enumerable.Range(0, Lanes).Select(lane => Task.Run(async () =>
        {
            var random = new Random(seed + lane);
            using var folder = new TempFolder();
            var known = 0;
            // Lane 3 takes kills 3, 11, 19 and so on, which makes 25 of 200. The first problem in
            // any lane stops the others at their next check here.
            for (var kill = lane; kill < kills && problems.IsEmpty; kill += Lanes)
            {
                var (next, acks, leftover, problem) = await KillOnce(probe, folder.Root, known, random);
                Interlocked.Add(ref acknowledged, acks);
                Interlocked.Add(ref leftovers, leftover ? 1 : 0);
                // From known 10 with 4 acknowledgements, 14 is the last acknowledged write and 15
                // is a commit whose line never came out. This must run before known moves on.
                Interlocked.Add(ref unacknowledged, next == known + acks + 1 ? 1 : 0);
                known = next;
                if (problem is not null)
                {
                    problems.Enqueue($"lane {lane}, kill {kill}: {problem}");
                }
            }
        })));

        output.WriteLine($"{kills} kills (seed {seed}): {acknowledged} acknowledged writes, {unacknowledged} kills after a commit"
            + $" but before its acknowledgement, {leftovers} kills that left a temporary file");
        Assert.True(problems.IsEmpty, $"seed {seed}: {string.Join("\n", problems)}");
        // A probe that never wrote would leave COUNTER unchanged and pass the other checks, so the
        // run must also show real progress.
        Assert.True(acknowledged > kills, $"the probes acknowledged only {acknowledged} writes in {kills} runs");
    }

    /// <returns>The value now on disk, how many writes the probe acknowledged, whether it left a
    /// temporary file, and what went wrong.</returns>
    private static async Task<(int Known, int Acks, bool Leftover, string? Problem)> KillOnce(string probe, string folder, int known, Random random)
    {
        string[] lines;
        using (var run = StoreProbeRun.Start(probe, folder))
        {
            // Some kills land while the probe is still opening the store (and tidying what the last kill left).
            if (random.Next(8) == 0)
            {
                await Task.Delay(random.Next(150));
            }
            else if (await Task.WhenAny(run.Ready, Task.Delay(TimeSpan.FromSeconds(30))) == run.Ready)
            {
                await Task.Delay(random.Next(30));
            }

            // The probe has to be gone before the folder is reopened below, or the two stores
            // would compete for it.
            lines = await run.KillAsync();
        }

        var ready = lines.FirstOrDefault(line => line.StartsWith("ready ", StringComparison.Ordinal));
        var acks = lines.Where(line => line.StartsWith("ack ", StringComparison.Ordinal)).Select(line => Number(line[4..])).ToArray();
        var unexpected = lines.FirstOrDefault(line => !line.StartsWith("ready ", StringComparison.Ordinal) && !line.StartsWith("ack ", StringComparison.Ordinal));
        // With no acknowledgement in this run, the value from the previous kill is still the least
        // that must be on disk.
        var floor = acks.Length > 0 ? acks[^1] : known;

        // Looked up before the store opens, because opening may tidy the file away.
        var leftover = File.Exists(Path.Combine(folder, "progress.json.tmp"));
        using var store = new FileSettingsStore(folder, _ => { });
        var counter = store.GetInt("COUNTER");
        // The first failing check names the problem. After a last "ack 6", COUNTER may be 6 or 7;
        // 5 means a lost write. MIRROR must be the negative of COUNTER, which shows that both keys
        // were saved together.
        var problem = unexpected is not null ? $"the probe said \"{unexpected}\""
            : ready is not null && Number(ready[6..]) != known ? $"the probe started from {ready[6..]}, not {known}"
            : counter != floor && counter != floor + 1 ? $"COUNTER {counter} after the acknowledged {floor}"
            : store.GetInt("MIRROR") != -counter ? $"MIRROR {store.GetInt("MIRROR")} beside COUNTER {counter}"
            : store.Notices.Count > 0 ? $"notices after a kill: {string.Join(" | ", store.Notices)}"
            : null;
        return (counter, acks.Length, leftover, problem);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);
}

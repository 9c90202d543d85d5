/*
 * Checks two decisions of the desktop layer: which Raylib key stands for each engine key, and when
 * a machine surely has no sound output. The sound check takes its folder test, file test and
 * environment reader as delegates, so each row describes an imagined machine and the result does
 * not depend on the one running the tests.
 */
using Longwatch.Desktop.Audio;
using Longwatch.Desktop.Input;
using Longwatch.Engine.Input;
using Xunit;

namespace Longwatch.Tests.Desktop;

public sealed class DeviceTableTests
{
    [Fact]
    public void KeyTable_MapsEveryEngineKeyOnce_ToDistinctRaylibKeys()
    {
        var table = RaylibInput.BuildKeyTable();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToHashSet();
        Assert.Equal(expected, table.Select(e => e.Key).ToHashSet());
        // Sets hide duplicates, so the comparison above would pass with a doubled entry. Equal
        // counts here and on the next line prove that neither side repeats.
        Assert.Equal(table.Length, table.Select(e => e.Ray).Distinct().Count());
        Assert.Equal(table.Length, table.Select(e => e.Key).Distinct().Count());
        Assert.Contains((Key.Space, Raylib_cs.KeyboardKey.Space), table);
        Assert.Contains((Key.Z, Raylib_cs.KeyboardKey.Z), table);
        Assert.Contains((Key.Digit9, Raylib_cs.KeyboardKey.Nine), table);
        Assert.Contains((Key.F12, Raylib_cs.KeyboardKey.F12), table);
    }

    [Theory]
    [InlineData(false, null, null, null, true)]                          // nothing at all: silent without asking
    [InlineData(true, null, null, null, false)]                          // sound cards
    [InlineData(false, "tcp:host", null, null, false)]                   // a remote sound server
    [InlineData(false, null, "/run/user/1", "pulse/native", false)]      // a local PulseAudio
    [InlineData(false, null, "/run/user/1", "pipewire-0", false)]        // a local PipeWire
    [InlineData(false, null, "/run/user/1", "other", true)]              // a runtime folder without a server
    public void SoundOutput_IsSurelyAbsent_OnlyWithNoCardsAndNoServer(bool cards, string? pulse, string? runtime, string? socket, bool absent)
    {
        // A row without a runtime folder or socket gets an empty set, so every file probe answers
        // no.
        var files = socket is null || runtime is null ? new HashSet<string>() : [Path.Combine(runtime, socket)];
        var env = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulse, ["XDG_RUNTIME_DIR"] = runtime };
        Assert.Equal(absent, SoundOutput.SurelyAbsent(d => cards && d == "/dev/snd", files.Contains, n => env.GetValueOrDefault(n)));
    }
}

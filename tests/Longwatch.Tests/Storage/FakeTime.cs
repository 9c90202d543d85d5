/*
 * Gives tests a clock whose timestamps and UTC time both come from one tick counter, so they move
 * together when Advance is called.
 */
namespace Longwatch.Tests.Storage;

/// <summary>A clock that moves only when told.</summary>
internal sealed class FakeTime : TimeProvider
{
    private static readonly DateTimeOffset Start = new(2031, 5, 4, 12, 0, 0, TimeSpan.Zero);
    private long _ticks = 1;

    /// <summary>
    /// One timestamp unit equals one TimeSpan tick, so Advance needs no conversion.
    /// </summary>
    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => _ticks;

    public override DateTimeOffset GetUtcNow() => Start.AddTicks(_ticks);

    public void Advance(TimeSpan by) => _ticks += by.Ticks;
}

namespace Longwatch.Tests.Storage;

/// <summary>The machine lost power: the process stops here. Not a disk error, so no store catches it.</summary>
internal sealed class SimulatedPowerLoss : Exception
{
    public SimulatedPowerLoss(int step)
        : base($"power lost at step {step}")
    {
    }
}

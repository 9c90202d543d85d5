namespace Longwatch.Engine.Automation;

/// <summary>How far the running step has got: frames it has let pass and their unscaled time.</summary>
internal sealed class StepProgress
{
    /// <summary>Allowance for summing frame times in floats: 60 steps of 1/60 s must make a second.</summary>
    public const double Epsilon = 1e-6;

    public int Frames { get; private set; }
    public double Elapsed { get; private set; }

    /// <summary>Free for a step that has stages (a drag that has reached its end point).</summary>
    public int Phase { get; set; }

    public bool Reached(double seconds) => Elapsed + Epsilon >= seconds;

    public void Advance(float unscaledDelta)
    {
        Frames++;
        Elapsed += unscaledDelta;
    }

    public void Reset()
    {
        Frames = 0;
        Elapsed = 0;
        Phase = 0;
    }
}

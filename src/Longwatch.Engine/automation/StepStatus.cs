namespace Longwatch.Engine.Automation;

/// <summary>What a step did with the frame about to run.</summary>
internal enum StepStatus
{
    /// <summary>Over without using the frame: the next step runs at once.</summary>
    Next,

    /// <summary>Let this frame run and ask again before the next one.</summary>
    Hold,

    /// <summary>Let this frame run; the step is over after it.</summary>
    Last,

    /// <summary>The run is over (quit or failure); the context holds the outcome.</summary>
    Stop,
}

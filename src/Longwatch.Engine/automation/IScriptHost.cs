namespace Longwatch.Engine.Automation;

/// <summary>What a script needs from the host beyond the world: the window host implements it.</summary>
public interface IScriptHost
{
    /// <summary>
    /// Saves the frame about to be drawn as a PNG at <paramref name="path"/>. The driver asks before
    /// the frame's update, so the host keeps the request and saves once the frame is drawn. A failure
    /// is logged, not thrown.
    /// </summary>
    void TakeScreenshot(string path);
}

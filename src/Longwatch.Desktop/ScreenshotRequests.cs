using Raylib_cs;
using Longwatch.Engine.Automation;

namespace Longwatch.Desktop;

/// <summary>
/// Screenshots asked for during a frame, taken by the window host once the frame is drawn (so
/// the picture holds the 3D view, the UI and the overlay).
/// </summary>
public sealed class ScreenshotRequests : IScriptHost
{
    private readonly List<string> pending = new();
    private readonly Action<string> log;

    public ScreenshotRequests(Action<string> log) => this.log = log;

    public int Pending => pending.Count;

    public void Request(string path) => pending.Add(path);

    /// <summary>A script's screenshot: kept, and saved once this frame is drawn.</summary>
    public void TakeScreenshot(string path) => Request(path);

    /// <summary>Writes every requested file from the finished frame; says in the log where each went.</summary>
    internal void TakePending()
    {
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            foreach (var path in pending) Save(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
            pending.Clear();
        }
    }

    private void Save(Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) full += ".png";
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (Raylib.ExportImage(image, full)) log($"screenshot: {full}");
            else log($"screenshot: could not write {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"screenshot: could not write {path}: {e.Message}");
        }
    }
}

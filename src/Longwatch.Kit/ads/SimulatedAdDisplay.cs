using System.Globalization;
using System.Numerics;
using Longwatch.Engine;
using Longwatch.Engine.UI;

namespace Longwatch.Kit.Ads;

/// <summary>A full-screen ad as the simulated networks present it.</summary>
public sealed record FullScreenAd(string Network, string Format, float Seconds, bool SkippableEarly)
{
    /// <summary>Runs when the countdown has run out (a rewarded video has been watched).</summary>
    public Action? Finished { get; init; }

    /// <summary>Runs when the player closes the ad; true when the countdown had run out.</summary>
    public Action<bool>? Closed { get; init; }
}

/// <summary>
/// Where the simulated ad networks put their ads: a canvas above every other, kept across scene
/// loads, with a full-screen "Advertisement" panel and banner boxes. Counts in real time, so
/// an ad over a frozen game still runs out. It also keeps the networks' pending work (a load
/// that completes a moment later).
/// </summary>
public sealed class SimulatedAdDisplay : Behaviour
{
    public const int CanvasSortOrder = 1000;
    public const string PanelTitle = "Advertisement";

    private static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.94f);
    private static readonly Color Card = new(0.93f, 0.93f, 0.90f);
    private static readonly Color CardInk = new(0.10f, 0.12f, 0.16f);
    private static readonly Color BannerFace = new(0.96f, 0.83f, 0.28f);
    private static readonly Color CloseFace = new(0.16f, 0.20f, 0.25f);

    private readonly List<(float At, Action Work)> scheduled = new();
    private readonly Dictionary<object, SceneObject> banners = new();
    private SceneObject? panel;
    private Text? formatLabel;
    private Text? countdownLabel;
    private Button? closeButton;
    private Text? closeLabel;
    private FullScreenAd? showing;
    private float remaining;
    private bool finished;

    /// <summary>The ad on the full-screen panel, or null.</summary>
    public FullScreenAd? Showing => showing;

    public float SecondsLeft => remaining;

    public IEnumerable<object> BannerKeys => banners.Keys;

    /// <summary>The display of this world, made on first use.</summary>
    public static SimulatedAdDisplay For(World world)
    {
        var found = world.FindObjectOfType<SimulatedAdDisplay>();
        if (found != null) return found;
        var canvas = UiFactory.CreateCanvas("SimulatedAds", CanvasSortOrder);
        world.KeepAcrossLoads(canvas.SceneObject);
        return canvas.SceneObject.AddComponent<SimulatedAdDisplay>();
    }

    /// <summary>Runs <paramref name="work"/> after that many real seconds.</summary>
    public void After(float seconds, Action work) => scheduled.Add((World.Time.RealTime + seconds, work));

    /// <summary>Puts the ad on the panel; false when another one is on it already.</summary>
    public bool Present(FullScreenAd ad)
    {
        if (showing != null) return false;
        BuildPanel();
        showing = ad;
        remaining = Math.Max(0f, ad.Seconds);
        finished = false;
        formatLabel!.Content = $"{ad.Format}  ·  {ad.Network}";
        // Over any banner that came up since the panel was made.
        panel!.Transform.SetAsLastSibling();
        panel.SetActive(true);
        Refresh();
        if (remaining <= 0f) Finish();
        return true;
    }

    /// <summary>The panel's close (or skip) button.</summary>
    public void OnCloseButton()
    {
        var ad = showing;
        if (ad == null) return;
        if (!finished && !ad.SkippableEarly) return;
        showing = null;
        if (panel != null) panel.SetActive(false);
        ad.Closed?.Invoke(finished);
    }

    /// <summary>Shows a banner box of <paramref name="size"/> canvas units at <paramref name="corner"/> (0–1, y down).</summary>
    public void ShowBanner(object key, string network, Vector2 corner, Vector2 size)
    {
        RemoveBanner(key);
        var box = UiFactory.CreateImage(SceneObject, "Banner", BannerFace);
        box.Rect.Place(corner, Vector2.Zero, size);
        box.RaycastTarget = false;
        var text = UiFactory.CreateText(box.SceneObject, "Text", $"{PanelTitle} · {network}", Math.Min(30f, size.Y * 0.4f));
        text.Rect.Stretch(8, 4, 8, 4);
        text.Color = CardInk;
        text.Alignment = TextAnchor.MiddleCenter;
        banners[key] = box.SceneObject;
    }

    public void RemoveBanner(object key)
    {
        if (!banners.Remove(key, out var box)) return;
        World.Destroy(box);
    }

    protected override void OnUpdate()
    {
        float now = World.Time.RealTime;
        for (int i = 0; i < scheduled.Count; i++)
        {
            if (scheduled[i].At > now) continue;
            var work = scheduled[i].Work;
            scheduled.RemoveAt(i--);
            work();
        }
        if (showing == null || finished) return;
        remaining -= World.Time.UnscaledDeltaTime;
        if (remaining <= 0f) Finish();
        Refresh();
    }

    private void Finish()
    {
        remaining = 0f;
        finished = true;
        Refresh();
        showing?.Finished?.Invoke();
    }

    private void Refresh()
    {
        if (showing == null || countdownLabel == null || closeButton == null || closeLabel == null) return;
        string seconds = MathF.Ceiling(remaining).ToString(CultureInfo.InvariantCulture);
        countdownLabel.Content = finished ? "Thanks for watching" : showing.SkippableEarly ? $"Ends in {seconds}" : $"Close in {seconds}";
        closeButton.Interactable = finished || showing.SkippableEarly;
        closeLabel.Content = finished || !showing.SkippableEarly ? "CLOSE" : "SKIP";
    }

    private void BuildPanel()
    {
        if (panel != null) return;
        panel = UiFactory.CreatePanel(SceneObject, "FullScreenAd").SceneObject;
        // The backdrop takes every click, so nothing under the ad can be pressed.
        UiFactory.CreateImage(panel, "Backdrop", Backdrop).Rect.Stretch();
        var card = UiFactory.CreateImage(panel, "Card", Card);
        card.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1100, 640));
        var title = UiFactory.CreateText(card.SceneObject, "Title", PanelTitle, 96);
        title.Rect.Place(new Vector2(0.5f, 0.2f), Vector2.Zero, new Vector2(1000, 130));
        title.Color = CardInk;
        title.Alignment = TextAnchor.MiddleCenter;
        formatLabel = UiFactory.CreateText(card.SceneObject, "Format", "", 44);
        formatLabel.Rect.Place(new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1000, 70));
        formatLabel.Color = CardInk;
        formatLabel.Alignment = TextAnchor.MiddleCenter;
        countdownLabel = UiFactory.CreateText(card.SceneObject, "Countdown", "", 60);
        countdownLabel.Rect.Place(new Vector2(0.5f, 0.57f), Vector2.Zero, new Vector2(1000, 90));
        countdownLabel.Color = new Color(0.75f, 0.42f, 0.05f);
        countdownLabel.Alignment = TextAnchor.MiddleCenter;
        closeButton = UiFactory.CreateButton(card.SceneObject, "CloseButton", "CLOSE");
        closeButton.Rect.Place(new Vector2(0.5f, 0.82f), Vector2.Zero, new Vector2(420, 110));
        if (closeButton.TargetGraphic is Image face) face.Color = CloseFace;
        closeLabel = closeButton.SceneObject.Transform.Find("Text")?.SceneObject.GetComponent<Text>();
        if (closeLabel != null)
        {
            closeLabel.FontSize = 46;
            closeLabel.Color = new Color(0.94f, 0.95f, 0.96f);
            closeLabel.Alignment = TextAnchor.MiddleCenter;
        }
        closeButton.Bind(this, nameof(OnCloseButton));
        panel.SetActive(false);
    }
}

/*
 * Copies the stored score and coin balance into the labels on the first frame and at each
 * activation. It does not poll, so a balance changed while the strip stays active appears at the
 * next activation.
 */
using System.Globalization;
using Longwatch.Engine;
using Longwatch.Engine.UI;
using Longwatch.Game.Core;

namespace Longwatch.Game.Screens;

/// <summary>The menus' strip with the total score and the coin balance.</summary>
public sealed class UITopBar : Behaviour
{
    public Text? score;
    public Text? coins;

    protected override void OnFirstFrame() => Refresh();

    protected override void OnActivate() => Refresh();

    private void Refresh()
    {
        var store = World.Settings;
        if (score != null) score.Content = store.GetInt(AppConstants.SCORES).ToString(CultureInfo.InvariantCulture);
        if (coins != null) coins.Content = store.GetInt(AppConstants.TOTAL_STARS).ToString(CultureInfo.InvariantCulture);
    }
}

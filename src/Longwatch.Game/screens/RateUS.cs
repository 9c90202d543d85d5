using System.Collections;
using Longwatch.Engine;

namespace Longwatch.Game.Screens;

/// <summary>The rate-us panel: lights the stars given, thanks the player and closes; four or five stars open the store page.</summary>
public sealed class RateUS : Behaviour
{
    private const float CloseAfter = 2f;

    public SceneObject? ThankYou;
    public List<SceneObject> YellowStars = new();

    /// <summary>The game's page in the store, opened for a good rating; set with the scene.</summary>
    public string storePageLink = "";

    public void Rate1() => Rate(1);
    public void Rate2() => Rate(2);
    public void Rate3() => Rate(3);
    public void Rate4() => Rate(4);
    public void Rate5() => Rate(5);

    private void Rate(int stars)
    {
        if (ThankYou != null) ThankYou.SetActive(true);
        for (int i = 0; i < stars && i < YellowStars.Count; i++)
            if (YellowStars[i] != null) YellowStars[i].SetActive(true);
        StartRoutine(Fade(), nameof(Fade));
        if (stars >= 4) World.OpenUrl(storePageLink);
    }

    private IEnumerator Fade()
    {
        yield return Wait.Seconds(CloseAfter);
        SceneObject.SetActive(false);
    }
}

using Longwatch.Engine;
using Longwatch.Game.Screens;

namespace Longwatch.Tests.Game;

/// <summary>A screen that notes when it appears and disappears.</summary>
public class JournalScreen : UIScreen
{
    public readonly List<string> Journal = new();

    protected override void OnActivate()
    {
        base.OnActivate();
        Journal.Add("shown");
    }

    protected override void OnDeactivate() => Journal.Add("hidden");
}

public sealed class DerivedJournalScreen : JournalScreen;

/// <summary>A screen with a creation step of its own, which leaves the base one out.</summary>
public sealed class OwnCreationScreen : UIScreen
{
    public bool RanOwnCreation;
    protected override void OnCreate() => RanOwnCreation = true;
}

/// <summary>A transition whose ends the test decides.</summary>
public sealed class FakeTween : Behaviour, ITweenBehaviour
{
    public readonly List<string> Calls = new();
    public void Show() => Calls.Add("show");
    public void Hide() => Calls.Add("hide");
    public void CallBack_Show() => Calls.Add("shown");
    public void CallBack_Hide()
    {
        Calls.Add("hidden");
        SceneObject.SetActive(false);
    }
}

public sealed class PayingGameOver : UIScreen
{
    public int Paid;
    public void OnRewardedVideoAdCompletedGameOver() => Paid++;
}

public sealed class PayingShop : UIScreen
{
    public int Paid;
    public void OnRewardedVideoCompletedShop() => Paid++;
}

/*
 * Checks which screen gets the reward when a rewarded video completes, depending on the game
 * status at that moment. ScreenStage supplies screens that count their payments, and the test
 * calls the static GameManager entry point directly.
 */
using Longwatch.Game.Core;
using Longwatch.Game.Screens;
using Xunit;

namespace Longwatch.Tests.Game;

public class RewardRoutingTests : GameTest
{
    [Theory]
    [InlineData(GAME_STATUS.GAME_OVER, 1, 0)]
    [InlineData(GAME_STATUS.GAME_PLAY, 0, 1)]
    [InlineData(GAME_STATUS.PAUSE, 0, 1)]
    [InlineData(GAME_STATUS.SUCCESS, 0, 1)]
    [InlineData(GAME_STATUS.BEGIN, 0, 1)]
    [InlineData(GAME_STATUS.SELECTION, 0, 1)]
    public void CompletedVideo_PaysTheContinueOnlyAfterALoss_AndTheShopOtherwise(GAME_STATUS status, int continues, int coins)
    {
        // Both paying screens are present in each case, so a reward sent to the wrong one shows up
        // as a count of 1 where 0 is expected.
        new ScreenStage()
            .Add<PayingGameOver>(SCREEN_NAME.GAME_OVER)
            .Add<PayingShop>(SCREEN_NAME.SELECTION_MENU)
            .Open(NewWorld(), UIManager.MissionScene);
        GameManager.Instance.gameStatus = status;

        GameManager.OnRewardedVideoAdCompleted();

        Assert.Equal(continues, ((PayingGameOver)ScreenStage.Screen(SCREEN_NAME.GAME_OVER)).Paid);
        Assert.Equal(coins, ((PayingShop)ScreenStage.Screen(SCREEN_NAME.SELECTION_MENU)).Paid);
    }

    [Fact]
    public void CompletedVideo_WithNoScreenToPayIt_IsLoggedNotThrown()
    {
        // One scene covers two failures: the GAME_OVER screen exists but lacks the paying method,
        // and the SELECTION_MENU screen is absent. Switching the status between the calls selects
        // which is met.
        var world = new ScreenStage()
            .Add<JournalScreen>(SCREEN_NAME.GAME_OVER)
            .Open(NewWorld(), UIManager.MissionScene);

        GameManager.Instance.gameStatus = GAME_STATUS.GAME_OVER;
        GameManager.OnRewardedVideoAdCompleted();
        GameManager.Instance.gameStatus = GAME_STATUS.GAME_PLAY;
        GameManager.OnRewardedVideoAdCompleted();

        Assert.Contains("reward not paid: the GAME_OVER screen has no OnRewardedVideoAdCompletedGameOver", world.Log.Lines);
        Assert.Contains("reward not paid: no SELECTION_MENU screen in this scene", world.Log.Lines);
        Assert.Equal(0, world.ErrorCount);
    }
}

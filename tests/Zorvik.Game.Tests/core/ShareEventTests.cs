/*
 * Pins how ShareEvent passes a raise on to its receivers. The events call their handlers in the
 * order they were added, while OnRewardFinish is a single slot where assigning replaces what was
 * there. The two coin raises run their own list first and onCoinChange last. The members are
 * static, so each test relies on starting with no handlers attached.
 */
using Zorvik.Engine;

namespace Zorvik.Game.Tests.core;

public class ShareEventTests : GameTestBase
{
    [Fact]
    public void RaisingWithNoReceiversDoesNothing()
    {
        var error = Record.Exception(() =>
        {
            ShareEvent.RewardShow();
            ShareEvent.RewardLoadSuccess();
            ShareEvent.RewardFinish();
            ShareEvent.ScreenChange();
            ShareEvent.OnCoinAdd();
            ShareEvent.OnCoinReduce();
            ShareEvent.OnShoping();
            ShareEvent.OnShopBGSeleteClick();
            ShareEvent.OnAppPause(true);
            ShareEvent.OnAppFocus(false);
            ShareEvent.OnAppQuit();
            ShareEvent.UIOpen(); // no shield stored
        });
        Assert.Null(error);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void CoinRaisesCallTheirOwnListBeforeTheChangeList(bool add)
    {
        var calls = new List<string>();
        ShareEvent.onCoinChange += () => calls.Add("change");
        ShareEvent.onCoinAdd += () => calls.Add("add 1");
        ShareEvent.onCoinAdd += () => calls.Add("add 2");
        ShareEvent.onCoinReduce += () => calls.Add("reduce");

        // Adding gives "add 1", "add 2", "change"; reducing gives "reduce", "change". The list of
        // the other direction must stay silent.
        if (add) ShareEvent.OnCoinAdd();
        else ShareEvent.OnCoinReduce();

        Assert.Equal(add ? new[] { "add 1", "add 2", "change" } : new[] { "reduce", "change" }, calls);
    }

    [Fact]
    public void RewardFinishCallsOnlyTheLastStoredCallback()
    {
        var paid = new List<string>();
        ShareEvent.OnRewardFinish = () => paid.Add("hint");
        ShareEvent.OnRewardFinish = () => paid.Add("level end");
        ShareEvent.RewardFinish();
        Assert.Equal(new[] { "level end" }, paid);
    }

    [Fact]
    public void AReceiverRemovingItselfMidRaiseLetsTheRestOfThatRaiseRun()
    {
        var calls = new List<string>();
        // Declared before it is assigned so that the lambda can name itself when it unsubscribes.
        Action? first = null;
        first = () => { calls.Add("first"); ShareEvent.OnScreenChange -= first; };
        ShareEvent.OnScreenChange += first;
        ShareEvent.OnScreenChange += () => calls.Add("second");

        // Delegates are immutable: the removal stores a new list while the running raise goes on
        // through the old one. The first raise therefore calls both handlers and the second raise
        // calls only "second".
        ShareEvent.ScreenChange();
        ShareEvent.ScreenChange();

        Assert.Equal(new[] { "first", "second", "second" }, calls);
    }

    [Fact]
    public void RemoveTakesOutTheSameHandlerOnly()
    {
        int a = 0, b = 0;
        void A(bool _) => a++;
        void B(bool _) => b++;
        ShareEvent.onAppPause += A;
        ShareEvent.onAppPause += B;
        ShareEvent.onAppPause -= A; // a new delegate of the same method counts as the same receiver
        ShareEvent.OnAppPause(true);
        Assert.Equal((0, 1), (a, b));
    }

    [Fact]
    public void UIOpenHidesTheShieldWhenOneIsSet()
    {
        var shield = new GameObject("Shield");
        ShareClass.UIShield = shield;
        // UIOpen takes the shield from ShareClass.UIShield, so it has to be stored there before
        // the raise.
        ShareEvent.UIOpen();
        Assert.False(shield.ActiveSelf);
    }
}

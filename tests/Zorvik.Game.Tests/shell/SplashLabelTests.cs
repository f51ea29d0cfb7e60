using Zorvik.Engine;

namespace Zorvik.Game.Tests.shell;

/// <summary>
/// The bar's label on a machine drawing 33 frames a second, whose last frame of the final fill falls
/// short of the full bar, as frames mostly do.
/// </summary>
public sealed class SplashLabelTests() : SplashTestBase(RepoContent.Dir, frameTime: 0.03f)
{
    [Fact]
    public void The_label_follows_the_fill_and_keeps_its_last_text_once_the_fill_is_set_to_one()
    {
        Launch();
        StepUntilSplash();
        var labels = new List<string>();
        Assert.True(Runner.StepUntil(() =>
        {
            if (!Bar.IsAlive()) return true;
            labels.Add(Bar.text.Value);
            return Bar.slider.FillAmount >= 1f;
        }, 600));
        string last = labels[^1];
        Assert.Equal("Loading 99%", last);
        Assert.All(labels, l => Assert.Matches(@"^Loading \d{1,3}%$", l));
        // The bar climbed without going back.
        var percents = labels.Select(l => int.Parse(l["Loading ".Length..^1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(percents.Order(), percents);

        Step(20);
        Assert.Equal(1f, Bar.slider.FillAmount);
        Assert.Equal(last, Bar.text.Value);
    }
}

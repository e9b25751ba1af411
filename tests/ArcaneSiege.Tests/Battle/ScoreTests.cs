/*
 * Checks that awards add up in Score and that a frame carries the total to both the label and the
 * stored key.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

public class ScoreTests
{
    [Fact]
    public void AwardsAddUpAndTheLabelAndKeyFollowEveryFrame()
    {
        Score score = null!;
        UiText label = null!;
        using var game = TestGame.Start(s =>
        {
            label = s.CreateObject("label").AddBehaviour<UiText>();
            // A wrong text to begin with, so the "0" after the first frame must have been written
            // by Score.
            label.Text = "stale";
            score = s.CreateObject("score").AddBehaviour<Score>();
            score.Label = label;
        });
        game.Tick();
        Assert.Equal("0", label.Text);

        score.AddBlockBroken();
        score.AddGoblinDying();
        score.AddSmallAward();
        game.Tick();
        Assert.Equal("400", label.Text);
        Assert.Equal(400, game.Prefs.Get(Keys.Score));
    }
}

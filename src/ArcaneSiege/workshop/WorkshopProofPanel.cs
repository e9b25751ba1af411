using System.Globalization;
using System.Numerics;
using ArcaneSiege.Cards;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Proving;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// Proving the draft: the search runs on worker threads while this panel shows its progress each
/// frame and offers to cancel it; when it ends, a line per stage (cleared or not, its forgiveness),
/// the star scores set from the found score, and "Show me how" for the found play. The window
/// stays responsive because nothing here waits on the search.
/// </summary>
public sealed class WorkshopProofPanel : Behaviour
{
    /// <summary>Workers left for the game: the search must not take the cores the window draws with.</summary>
    private static int Workers => Math.Max(1, Environment.ProcessorCount - 1);

    public WorkshopSession? Session;
    public WorkshopStatus? Status;
    public UiImage? Bar;
    public UiText? Report;
    public SceneObject? CancelButton;
    public SceneObject? ShowButton;
    public SceneObject? CloseButton;
    public float BarWidth;

    private ProofRun? run;

    public bool IsProving => run is not null;

    public void Prove()
    {
        if (run is not null) return;
        var level = Session!.Draft.Level;
        if (WorkshopChecks.Of(level).Count > 0 || MyLevels.FaultOf(Levels.LevelWriter.Write(level), "workshop") is not null)
        {
            Status!.Say("workshop.prove.faults");
            return;
        }
        Object.SetActive(true);
        (Report!.Text, Bar!.Size) = ("", new Vector2(0f, Bar.Size.Y));
        CancelButton!.SetActive(true);
        CloseButton!.SetActive(false);
        ShowButton!.SetActive(false);
        run = LevelProver.Start(level, Loadout.Held(Prefs, BattleAssembler.Slots), Workers);
    }

    /// <summary>Hides the panel, cancelling the search if it still runs.</summary>
    public void Close()
    {
        if (run is not null)
        {
            run.Cancel();
            run.Dispose();
            run = null;
            Status!.Say("workshop.prove.cancelled");
        }
        Object.SetActive(false);
    }

    public void ShowMeHow()
    {
        if (Session!.FoundScript is not { } script) return;
        Session.TrialStage = WorkshopSession.WholeLevel;
        Shell.ShowMeHow.Play(Game, WinningScript.Parse(script, "found play"), SceneNames.WorkshopTrial);
    }

    protected internal override void OnFrame()
    {
        if (run is null) return;
        Bar!.Size = new Vector2(BarWidth * run.Progress, Bar.Size.Y);
        if (!run.IsFinished) return;
        var report = run.Report;
        run.Dispose();
        run = null;
        CancelButton!.SetActive(false);
        CloseButton!.SetActive(true);
        if (report is null) return;
        Finish(report);
    }

    protected internal override void OnDestroyed() => run?.Cancel();

    private void Finish(ProofReport report)
    {
        var words = Words.For(Prefs);
        var lines = report.Stages.Select(s => string.Format(CultureInfo.InvariantCulture,
            words[s.Cleared ? "workshop.prove.cleared" : "workshop.prove.notcleared"], s.Stage, s.Forgiveness * 100));
        Report!.Text = string.Join("\n", report.Shortfall is { } why ? lines.Append(WorkshopWords.Shortfall(why, words)) : lines);
        var draft = Session!.Draft;
        if (report.StarScores is { } stars && report.WinningScript is { } script)
        {
            draft.Replace(draft.Level with { StarScores = stars });
            Session.FoundScript = script;
            ShowButton!.SetActive(true);
            Status!.Say("workshop.prove.won", report.FoundScore ?? 0, stars[0], stars[1], stars[2]);
            try
            {
                Session.Library?.SaveProven(draft.Level, script);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Status.Show(e.Message);
            }
        }
        else Status!.Say("workshop.prove.lost");
    }
}

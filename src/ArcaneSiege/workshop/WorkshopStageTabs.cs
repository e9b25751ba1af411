using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// A red mark on each stage's tab while that stage breaks a rule, so a fault on a stage not on view
/// is not missed; it follows the live checks as the stage view last worked them out.
/// </summary>
public sealed class WorkshopStageTabs : Behaviour
{
    public WorkshopStageView? View;
    public SceneObject[] Marks = [];

    private IReadOnlyList<WorkshopProblem>? shown;

    public static WorkshopStageTabs Build(Scene scene, WorkshopStageView view, IReadOnlyList<UiButton> tabs)
    {
        var marks = new SceneObject[tabs.Count];
        for (int i = 0; i < tabs.Count; i++)
        {
            var dot = tabs[i].Object.CreateChild("Fault Mark").AddBehaviour<UiImage>();
            (dot.Sprite, dot.Size, dot.CatchesPresses, dot.Order) = ("ui/button_red", new Vector2(22f, 22f), false, 3);
            dot.Transform.LocalPosition = new Vector3(18f, -18f, 0f);
            Labels.Text(scene, "Fault Sign", "!", 15f, Vector2.Zero, 20f, dot.Object).Order = 4;
            marks[i] = dot.Object;
        }
        var holder = scene.CreateObject("Stage Tabs").AddBehaviour<WorkshopStageTabs>();
        (holder.View, holder.Marks) = (view, marks);
        return holder;
    }

    protected internal override void OnFrame()
    {
        var problems = View!.Problems;
        if (ReferenceEquals(problems, shown)) return;
        shown = problems;
        for (int stage = 0; stage < Marks.Length; stage++) Marks[stage].SetActive(HasFault(problems, stage));
    }

    private static bool HasFault(IReadOnlyList<WorkshopProblem> problems, int stage)
    {
        for (int i = 0; i < problems.Count; i++)
            if (problems[i].Stage == stage) return true;
        return false;
    }
}

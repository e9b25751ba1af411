using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using System.Numerics;

namespace ArcaneSiege.Shell;

/// <summary>Counts the ball's entries into the trigger tagged "Goal"; a press on the ball throws it up.</summary>
public sealed class GoalWatcher : Behaviour
{
    public static readonly Key<int> GoalsKey = new("SandboxGoals");

    public UiText Label = null!;

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (other.Tag != "Goal") return;
        int n = Prefs.Get(GoalsKey) + 1;
        Prefs.Set(GoalsKey, n);
        Label.Text = $"Goal: {n} · Цель: {n}";
    }

    protected internal override void OnPressBegan()
    {
        var body = Object.Require<RigidBody>();
        body.AddImpulse(new Vector2(0f, 9f * body.Mass));
    }
}

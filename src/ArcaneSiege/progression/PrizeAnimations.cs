using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Progression;

/// <summary>
/// The win tablet's prize animations: one looping state per prize parameter, popping in from the
/// still picture of the resting state, which a one-crystal prize keeps (it has no animation).
/// </summary>
public static class PrizeAnimations
{
    public const string Resting = "Resting";
    public const string RestingPicture = "ui/crystal";

    public static readonly AnimatorController Controller = Build();

    /// <summary>The two pictures a prize parameter's animation alternates.</summary>
    public static string[] Frames(string parameter)
    {
        string name = parameter.StartsWith("Moneta", StringComparison.Ordinal) ? "coins_" + parameter[^1]
            : parameter.StartsWith("Cristal", StringComparison.Ordinal) ? "crystals_" + parameter[^1]
            : "spin";
        return [$"wheel/{name}_0", $"wheel/{name}_1"];
    }

    private static AnimatorController Build()
    {
        var controller = new AnimatorController().State(new AnimatorState(Resting)
        {
            Frames = [RestingPicture],
            Loop = false,
            Pose = Pose.Identity with { Scale = new System.Numerics.Vector2(0.6f) },
            PoseDuration = 0f,
        });
        foreach (var parameter in RouletteWin.AllParameters)
        {
            controller.State(new AnimatorState(parameter) { Frames = Frames(parameter), FrameRate = 3f, Pose = Pose.Identity, PoseDuration = 0.35f });
            controller.Transition(new AnimatorTransition(null, parameter, parameter));
            controller.Transition(new AnimatorTransition(parameter, Resting, parameter, When: false));
        }
        return controller;
    }
}

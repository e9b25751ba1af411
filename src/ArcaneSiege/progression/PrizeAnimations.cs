using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Progression;

/// <summary>
/// The win tablet's prize animations. Each prize parameter pops its own picture in from the
/// resting state and then sways it from side to side until the parameter is cleared; the resting
/// state is a still crystal, which is all a one-crystal prize shows (it has no animation).
/// </summary>
public static class PrizeAnimations
{
    public const string Resting = "Resting";
    public const string RestingPicture = "ui/crystal";
    public const float SwayDegrees = 6f;

    public static readonly AnimatorController Controller = Build();

    /// <summary>The picture of a prize parameter's animation.</summary>
    public static string Picture(string parameter) =>
        parameter.StartsWith("Moneta", StringComparison.Ordinal) ? "wheel/coins_" + parameter[^1]
        : parameter.StartsWith("Cristal", StringComparison.Ordinal) ? "wheel/crystals_" + parameter[^1]
        : "wheel/spin";

    private static AnimatorController Build()
    {
        var controller = new AnimatorController().State(new AnimatorState(Resting)
        {
            Frames = [RestingPicture],
            Loop = false,
            Pose = Pose.Identity with { Scale = new Vector2(0.5f) },
            PoseDuration = 0f,
        });
        foreach (var parameter in WinTablet.AllParameters)
        {
            string[] picture = [Picture(parameter)];
            string left = parameter + " left", right = parameter + " right";
            controller
                .State(new AnimatorState(parameter) { Frames = picture, Loop = false, Pose = Pose.Identity with { Scale = new Vector2(1.1f) }, PoseDuration = 0.3f })
                .State(new AnimatorState(left) { Frames = picture, Loop = false, Pose = Pose.Identity with { Rotation = SwayDegrees }, PoseDuration = 0.6f })
                .State(new AnimatorState(right) { Frames = picture, Loop = false, Pose = Pose.Identity with { Rotation = -SwayDegrees }, PoseDuration = 0.6f })
                .Transition(new AnimatorTransition(Resting, parameter, parameter))
                .Transition(new AnimatorTransition(parameter, left, null, AfterFinished: true))
                .Transition(new AnimatorTransition(left, right, null, AfterFinished: true))
                .Transition(new AnimatorTransition(right, left, null, AfterFinished: true));
            foreach (var state in new[] { parameter, left, right })
                controller.Transition(new AnimatorTransition(state, Resting, parameter, When: false));
        }
        return controller;
    }
}

using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Animation;

/// <summary>
/// One state of an animator: sprite frames shown at <see cref="FrameRate"/> (looping or held on the
/// last), and/or a pose the sprite eases to over <see cref="PoseDuration"/> seconds from wherever it
/// was. A state without frames keeps the sprite it found. A non-looping state is finished when its
/// last frame has shown for a frame's time and its pose has arrived; one with looping frames never
/// finishes.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name) => Name = name;

    public string Name { get; }
    public string[] Frames { get; init; } = [];
    public float FrameRate { get; init; } = 8f;
    public bool Loop { get; init; } = true;
    public Pose? Pose { get; init; }
    public float PoseDuration { get; init; } = 0.15f;

    /// <summary>Seconds until the state is finished; infinite for a looping state with frames.</summary>
    public float Length
    {
        get
        {
            if (Loop && Frames.Length > 0) return float.PositiveInfinity;
            float frames = Frames.Length > 0 ? Frames.Length / FrameRate : 0f;
            return MathF.Max(frames, Pose is null ? 0f : PoseDuration);
        }
    }

    public string FrameAt(float time)
    {
        int i = (int)MathF.Floor(time * FrameRate);
        return Frames[Loop ? i % Frames.Length : Math.Min(i, Frames.Length - 1)];
    }
}

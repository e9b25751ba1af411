using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Progression;

/// <summary>
/// Draws the eye to its object: once started it swells and settles <see cref="Beats"/> times in a
/// little over half a second of real time, then stands as it was. Started again, it starts over.
/// </summary>
public sealed class Beckon : Behaviour
{
    public const int Beats = 2;
    public const float Swell = 1.15f, BeatSeconds = 0.3f;

    /// <summary>Seconds of beckoning left; 0 while it stands still.</summary>
    [RuntimeState] public float SecondsLeft;

    public void Start() => SecondsLeft = Beats * BeatSeconds;

    protected internal override void OnFrame()
    {
        if (SecondsLeft <= 0f) return;
        SecondsLeft = MathF.Max(0f, SecondsLeft - Time.UnscaledDeltaTime);
        float beat = SecondsLeft % BeatSeconds / BeatSeconds;
        float s = 1f + (Swell - 1f) * MathF.Sin(MathF.PI * beat);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}

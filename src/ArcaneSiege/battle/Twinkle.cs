using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Battle;

/// <summary>A slow breathing of its object's scale, a few per cent either way; <see cref="Phase"/> keeps neighbours out of step.</summary>
public sealed class Twinkle : Behaviour
{
    public float Amount = 0.06f;
    public float Phase;

    [RuntimeState] private int frame;

    protected internal override void OnFrame()
    {
        frame++;
        float s = 1f + Amount * MathF.Sin(frame * 0.07f + Phase);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}

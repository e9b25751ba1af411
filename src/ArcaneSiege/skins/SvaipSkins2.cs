using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// A drag control for the skin strip: while a press that began on it is held, the strip glides
/// from where it was towards <see cref="EndPos"/> by <see cref="step"/> of the way per frame;
/// letting go leaves it where it is. A press that begins when the strip's start and end are
/// close together glides faster by <see cref="HowManySvaip"/> for that press. Opens the shop with
/// skin 0 in front ("Skins" = 0).
/// </summary>
public sealed class SvaipSkins2 : Behaviour
{
    private const float FastPressDistance = 10f;

    public float progress;
    public float step;
    public Vector2 StartPos;
    public Vector2 EndPos;
    public Transform? Skins;
    public float HowManySvaip;
    public bool IsPressed;
    public int ii;

    protected internal override void OnCreated() => Prefs.Set(Keys.Skins, 0);

    protected internal override void OnPressBegan()
    {
        if (Vector2.Distance(StartPos, EndPos) < FastPressDistance)
        {
            ii = 1;
            step += HowManySvaip;
        }
        if (Skins is not null) StartPos = new Vector2(Skins.Position.X, Skins.Position.Y);
        progress = 0f;
        IsPressed = true;
    }

    protected internal override void OnFrame()
    {
        if (!IsPressed || !Input.PrimaryHeld || Skins is null) return;
        Skins.Position = new Vector3(StartPos + (EndPos - StartPos) * Math.Clamp(progress, 0f, 1f), 0f);
        progress += step;
    }

    protected internal override void OnPressReleased()
    {
        if (ii == 1)
        {
            ii = 0;
            step -= HowManySvaip;
        }
        IsPressed = false;
    }
}

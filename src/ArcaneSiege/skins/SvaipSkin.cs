using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// One arrow of the skin carousel. The shop opens with skin 0 in front ("Skins" = 0). A release
/// moves the strip one skin over (left: towards −5, right: towards 1) in a slide of
/// <see cref="TimeSvip"/> seconds, and locks the arrow for one second; at either end, while locked
/// and while the other arrow's slide runs, a release does nothing. Every 0.6 s the carousel button of the skin in front is shown
/// and the other six hidden.
/// </summary>
public sealed class SvaipSkin : Behaviour
{
    public const float LockSeconds = 1f;
    public const float RefreshSeconds = 0.6f;

    public float progress;
    public float step;
    public Vector2 StartPos;
    public Vector2 EndPos;
    public Transform? Skins;
    public float HowManySvaip;
    public bool DoSvip;
    public bool Left;
    public int WhichSkins;
    public float TimeSvip;
    public SceneObject? ButtonDark;
    public SceneObject? ButtonOlden;
    public SceneObject? ButtonDivineLight;
    public SceneObject? ButtonHellMonkey;
    public SceneObject? ButtonNecromancer;
    public SceneObject? ButtonInquisitor;
    public SceneObject? ButtonViper;
    public bool Moving = true;
    /// <summary>The other arrow. A press while its slide runs is ignored, so two slides never overlap and leave the strip between two skins.</summary>
    public SvaipSkin? Partner;

    [RuntimeState] private Action? movingTrue;
    [RuntimeState] private Action? noSvaip;
    [RuntimeState] private (int Index, SceneObject? Button)[] buttons = [];

    protected internal override void OnCreated()
    {
        (movingTrue, noSvaip) = (MovingTrue, NoSvaip);
        buttons =
        [
            (1, ButtonOlden), (0, ButtonDark), (-1, ButtonDivineLight), (-2, ButtonInquisitor),
            (-3, ButtonViper), (-4, ButtonHellMonkey), (-5, ButtonNecromancer),
        ];
        Prefs.Set(Keys.Skins, 0);
        StartSequence(RefreshButtons());
    }

    private IEnumerator<Wait> RefreshButtons()
    {
        while (true)
        {
            if (SkinCatalogue.ByIndex(WhichSkins) is not null)
                foreach (var (index, button) in buttons) button?.SetActive(index == WhichSkins);
            yield return Wait.ForSeconds(RefreshSeconds);
        }
    }

    protected internal override void OnFrame()
    {
        WhichSkins = Prefs.Get(Keys.Skins);
        if (!DoSvip || Skins is null) return;
        Skins.Position = new Vector3(Glide.Between(StartPos, EndPos, progress), 0f);
        progress += step;
    }

    protected internal override void OnPressReleased()
    {
        if (!Moving || Skins is null || Partner is { DoSvip: true }) return;
        progress = 0f;
        WhichSkins = Prefs.Get(Keys.Skins);
        // A value outside the catalogue (a broken save) moves nowhere.
        if (SkinCatalogue.ByIndex(WhichSkins) is null) return;
        int next = Left ? WhichSkins - 1 : WhichSkins + 1;
        if (SkinCatalogue.ByIndex(next) is null) return;

        Moving = false;
        Schedule(movingTrue!, LockSeconds);
        Prefs.Set(Keys.Skins, next);
        WhichSkins = next;
        var at = new Vector2(Skins.Position.X, Skins.Position.Y);
        (StartPos, EndPos) = (at, at + new Vector2(Left ? -HowManySvaip : HowManySvaip, 0f));
        DoSvip = true;
        Schedule(noSvaip!, TimeSvip);
    }

    public void NoSvaip() => DoSvip = false;

    public void MovingTrue() => Moving = true;
}

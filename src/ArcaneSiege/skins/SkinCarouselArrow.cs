using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.State;

namespace ArcaneSiege.Skins;

/// <summary>
/// One arrow of the skin carousel. The shop opens with skin 0 in front ("Skins" = 0). A release
/// moves the strip one skin over (left: towards −5, right: towards 1) in a slide of
/// <see cref="SlideSeconds"/> seconds, and locks the arrow for one second; at either end, while locked
/// and while the other arrow's slide runs, a release does nothing. A move shows the carousel button of
/// the skin coming in at once, so the name and price on screen are always those the buy button
/// charges; every 0.6 s the carousel button of the skin in front is shown again and the other six hidden.
/// </summary>
public sealed class SkinCarouselArrow : Behaviour
{
    public const float LockSeconds = 1f;
    public const float RefreshSeconds = 0.6f;

    public float Progress;
    public float StepPerFrame;
    public Vector2 StartPos;
    public Vector2 EndPos;
    public Transform? Strip;
    public float SlideDistance;
    public bool Sliding;
    public bool Left;
    public int ShownSkin;
    public float SlideSeconds;
    /// <summary>The seven skins' carousel buttons, in catalogue order.</summary>
    public SceneObject[] CarouselButtons = [];
    public bool Unlocked = true;
    /// <summary>The other arrow. A press while its slide runs is ignored, so two slides never overlap and leave the strip between two skins.</summary>
    public SkinCarouselArrow? Partner;

    [RuntimeState] private Action? unlock;
    [RuntimeState] private Action? endSlide;

    protected internal override void OnCreated()
    {
        (unlock, endSlide) = (Unlock, EndSlide);
        Prefs.Set(Keys.ShownSkin, 0);
        StartSequence(RefreshButtons());
    }

    private IEnumerator<Wait> RefreshButtons()
    {
        while (true)
        {
            if (SkinCatalogue.ByIndex(ShownSkin) is not null) ShowCarouselButton(ShownSkin);
            yield return Wait.ForSeconds(RefreshSeconds);
        }
    }

    protected internal override void OnFrame()
    {
        ShownSkin = Prefs.Get(Keys.ShownSkin);
        if (!Sliding || Strip is null) return;
        Strip.Position = new Vector3(Glide.Between(StartPos, EndPos, Progress), 0f);
        Progress += StepPerFrame;
    }

    protected internal override void OnPressReleased()
    {
        if (!Unlocked || Strip is null || Partner is { Sliding: true }) return;
        Progress = 0f;
        ShownSkin = Prefs.Get(Keys.ShownSkin);
        // A value outside the catalogue (a broken save) moves nowhere.
        if (SkinCatalogue.ByIndex(ShownSkin) is null) return;
        int next = Left ? ShownSkin - 1 : ShownSkin + 1;
        if (SkinCatalogue.ByIndex(next) is null) return;

        Unlocked = false;
        Schedule(unlock!, LockSeconds);
        Prefs.Set(Keys.ShownSkin, next);
        ShownSkin = next;
        ShowCarouselButton(next);
        var at = new Vector2(Strip.Position.X, Strip.Position.Y);
        (StartPos, EndPos) = (at, at + new Vector2(Left ? -SlideDistance : SlideDistance, 0f));
        Sliding = true;
        Schedule(endSlide!, SlideSeconds);
    }

    private void ShowCarouselButton(int index)
    {
        for (int i = 0; i < CarouselButtons.Length; i++) CarouselButtons[i].SetActive(SkinCatalogue.All[i].Index == index);
    }

    public void EndSlide() => Sliding = false;

    public void Unlock() => Unlocked = true;
}

using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The fortune wheel. When created it draws one of five layouts (its picture and its eight
/// prizes). A requested spin starts in the next physics step: the wheel turns 100 to 109 steps of
/// 22.5 degrees, slowing down in stages, with a tick on every second step; it stops on a sector
/// and pays that sector's prize one second later through the tablet's button and shows the win
/// tablet. The sectors at 45, 135, 225 and 315 degrees only hold the wheel when the spin's draw is
/// 7 (one in fourteen); otherwise it moves on one sector. Every wait counts on the real clock (one
/// fixed step per logic frame), so the wheel turns while the game is paused, and a headless run
/// turns exactly as a windowed one. A spin is paid for when it is asked, so it always pays: a
/// screen that goes while the wheel turns or before the payout (the player leaves, the game
/// closes) settles it then, paying the sector the wheel would have stopped on.
/// </summary>
public sealed class FortuneWheel : Behaviour
{
    public const float StepDegrees = 22.5f;
    public const int LuckyDraw = 7;
    public const float PayoutDelay = 1f;

    /// <summary>The angle, in whole degrees 0 to 359, where the last spin stopped.</summary>
    [RuntimeState] public int StopAngle;
    [RuntimeState] public int StepCount;
    /// <summary>The steps of the running spin already turned.</summary>
    [RuntimeState] public int StepsTaken;
    /// <summary>The current wait between two steps, in seconds.</summary>
    [RuntimeState] public float StepWait;
    /// <summary>No spin is running.</summary>
    [RuntimeState] public bool IsIdle;
    /// <summary>A spin has been requested and not started yet.</summary>
    [RuntimeState] public bool SpinRequested;
    /// <summary>This spin's draw, 1 to 14.</summary>
    [RuntimeState] public float Draw;
    /// <summary>The layout drawn at creation, 1 to 5.</summary>
    [RuntimeState] public float Layout;

    public string PrizeAt0 = "", PrizeAt45 = "", PrizeAt90 = "", PrizeAt135 = "", PrizeAt180 = "", PrizeAt225 = "", PrizeAt270 = "", PrizeAt315 = "";
    /// <summary>The prize of the last spin.</summary>
    [RuntimeState] public string WonPrize = "";
    /// <summary>The last spin has stopped and its prize is not paid yet.</summary>
    [RuntimeState] public bool PayoutDue;

    public WinTablet? WinTablet;
    public PrizeTakeButton? EnglishTakeButton;
    public PrizeTakeButton? RussianTakeButton;
    public string Layout1Picture = WheelLayouts.Picture(1), Layout2Picture = WheelLayouts.Picture(2), Layout3Picture = WheelLayouts.Picture(3),
        Layout4Picture = WheelLayouts.Picture(4), Layout5Picture = WheelLayouts.Picture(5);

    /// <summary>When not 0 the layout's prizes are not applied and the slots keep the names set on them.</summary>
    public float KeepSetPrizes;

    [RuntimeState] public string Language = "";
    [RuntimeState] public string SoundSetting = "";
    public AudioSource? TickSound;
    /// <summary>The sectors drawn on the disc, kept readable as it turns.</summary>
    public WheelSectors? Sectors;

    [RuntimeState] private Action? payout;

    protected internal override void OnCreated()
    {
        IsIdle = true;
        payout = DeliverPrize;
        SoundSetting = Prefs.Get(Keys.Sound);
        Language = Prefs.Get(Keys.Language, "En");
        int layout = Random.Range(1, WheelLayouts.Count + 1);
        Layout = layout;
        if (Object.Get<SpriteRenderer>() is { } picture) picture.Sprite = WheelPicture(layout);
        if (KeepSetPrizes == 0f)
        {
            var prizes = WheelLayouts.Prizes[layout - 1];
            (PrizeAt0, PrizeAt45, PrizeAt90, PrizeAt135) = (prizes[0], prizes[1], prizes[2], prizes[3]);
            (PrizeAt180, PrizeAt225, PrizeAt270, PrizeAt315) = (prizes[4], prizes[5], prizes[6], prizes[7]);
        }
    }

    /// <summary>Asks for a spin; it starts in the next physics step in which no spin runs.</summary>
    public void RequestSpin() => SpinRequested = true;

    protected internal override void OnPhysicsStep()
    {
        if (SpinRequested && IsIdle) TurnTheWheel(Random.Range(100, 110), Random.Range(1, 15));
    }

    protected internal override void OnDestroyed() => SettleUnpaidSpin();

    /// <summary>
    /// Starts a spin of <paramref name="turns"/> steps with the draw <paramref name="draw"/>; its
    /// first step runs at once.
    /// </summary>
    internal void TurnTheWheel(int turns, int draw) => StartSequence(Turning(turns, draw));

    /// <summary>The wheel's angle rounded to whole degrees, always in 0..359 (an angle read back as 360 is 0).</summary>
    public int Angle
    {
        get
        {
            int a = (int)MathF.Round(Transform.EulerAngles.Z) % 360;
            return a < 0 ? a + 360 : a;
        }
    }

    /// <summary>The prize of the sector at <paramref name="angle"/> degrees (a multiple of 45), or "" for any other angle.</summary>
    public string PrizeAtAngle(int angle) => angle switch
    {
        0 => PrizeAt0,
        45 => PrizeAt45,
        90 => PrizeAt90,
        135 => PrizeAt135,
        180 => PrizeAt180,
        225 => PrizeAt225,
        270 => PrizeAt270,
        315 => PrizeAt315,
        _ => "",
    };

    private IEnumerator<Wait> Turning(int turns, int draw)
    {
        Begin(turns, draw);
        StepWait = 0.01f;
        while (StepsTaken < StepCount)
        {
            Step();
            if (SoundSetting == Flags.On && Angle % 45 == 0) TickSound?.Play();
            StepWait = WaitAfterStep(StepsTaken++, StepCount);
            yield return Wait.ForSeconds(StepWait, Clock.Real);
        }
        Stop();
        Schedule(payout!, PayoutDelay, Clock.Real);
    }

    private void Begin(int turns, int draw)
    {
        IsIdle = false;
        SpinRequested = false;
        (StepCount, StepsTaken, Draw) = (turns, 0, draw);
    }

    /// <summary>The wait after step <paramref name="i"/> of <paramref name="turns"/>: quick for the first half, then slower in stages.</summary>
    internal static float WaitAfterStep(int i, int turns)
    {
        int At(float fraction) => (int)MathF.Round(turns * fraction);
        if (i > At(0.9f)) return 0.13f;
        if (i > At(0.6f)) return 0.09f;
        if (i > At(0.5f)) return 0.08f;
        return 0.01f;
    }

    private void Stop()
    {
        if (Angle % 45 != 0) Step();
        if (Angle % 90 == 45 && Draw != LuckyDraw)
        {
            Step();
            if (Angle % 45 != 0) Step();
        }
        StopAngle = Angle;
        WonPrize = PrizeAtAngle(StopAngle);
        PayoutDue = true;
        IsIdle = true;
    }

    /// <summary>
    /// Finishes a spin the screen will not see out: one asked for and not started is drawn, one
    /// turning takes its remaining steps at once, and the prize is paid without the tablet.
    /// </summary>
    private void SettleUnpaidSpin()
    {
        if (SpinRequested && IsIdle) Begin(Random.Range(100, 110), Random.Range(1, 15));
        if (!IsIdle)
        {
            for (; StepsTaken < StepCount; StepsTaken++) Step();
            Stop();
        }
        if (PayoutDue) PayPrize();
    }

    private void Step()
    {
        Transform.LocalRotation += StepDegrees;
        Sectors?.KeepUpright();
    }

    /// <summary>The payout: the tablet's button of the player's language pays the prize, then the tablet shows it.</summary>
    public void DeliverPrize()
    {
        PayPrize();
        WinTablet?.Show(WonPrize);
    }

    // The tablet shown is English for every language but Russian, so its button is the one that pays.
    private void PayPrize()
    {
        PayoutDue = false;
        var button = Language == LanguageCodes.Russian ? RussianTakeButton : EnglishTakeButton;
        button?.PayPrize(WonPrize);
    }

    private string WheelPicture(int layout) => layout switch
    {
        1 => Layout1Picture,
        2 => Layout2Picture,
        3 => Layout3Picture,
        4 => Layout4Picture,
        _ => Layout5Picture,
    };
}

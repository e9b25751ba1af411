using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// The stage controller on the launch point: counts goblin deaths, moves camera, launch point,
/// sling anchor and hero on at the designer's counts, shows the win screen 2 s after the last
/// death of stage 3 and the loss screen 17 s after the sphere budget is used up.
/// <para>A count is reached when the deaths have reached or passed it, so two deaths counted in one
/// frame cannot step over a stage and leave the level unwinnable.</para>
/// </summary>
public sealed class StageController : Behaviour
{
    // Bound once: a delegate made at every call would allocate in the middle of a battle.
    [RuntimeState] private Action? armLossCheck, lose, win;

    public float GoblinDeaths;
    public float DeathsToStage2;
    public float DeathsToStage3;
    public float DeathsToWin;
    public Transform? LaunchPoint;
    public Transform? SupportStone;
    public Vector2 Stage2LaunchPoint;
    public Vector2 Stage3LaunchPoint;
    public Transform? HeroMarker;
    public Vector2 Stage3HeroMarker;
    public StageCamera? Camera;
    public float StagesCleared;
    public float LossCheckDone = 1f;
    public int SpheresThrown;
    public int SphereBudget;
    public SceneObject? LossScreen;
    public AudioSource? LossSound;
    public SceneObject? LevelWinScreen;
    public SceneObject? FinalWinScreen;
    public SceneObject? Background;
    public SceneObject? Castle;
    public SceneObject? Canvas;
    public SceneObject? Goblins;
    public SpriteRenderer? SlingForkSprite;
    public Rgba HeldColor = Rgba.White;
    public Rgba ReleasedColor = Rgba.White;
    public string SoundSetting = "";
    public bool LossCheckReady;
    public bool IsLastLevel;
    public int FinalWinSeen;

    [RuntimeState] private double? defeatAt;

    /// <summary>Seconds of game time left before the loss screen, once every card is spent; -1 while no loss is coming.</summary>
    public float SecondsToDefeat => defeatAt is not { } at || GoblinDeaths >= DeathsToWin ? -1f : (float)Math.Max(0, at - Time.Now);

    /// <summary>The stage being fought: 1 to 3.</summary>
    public int Stage => (int)Math.Min(StagesCleared, 2f) + 1;

    /// <summary>Seconds from the last card spent to the defeat.</summary>
    public const float LoseDelay = 17f;

    protected internal override void OnCreated()
    {
        Prefs.Set(Keys.SphereBudget, 0);
        armLossCheck = ArmLossCheck;
        lose = Lose;
        win = Win;
    }

    protected internal override void OnStarted()
    {
        Prefs.SetIfAbsent(Keys.FinalWinSeen, 0);
        SoundSetting = Prefs.Get(Keys.Sound);
        Schedule(armLossCheck!, 4f);
        LaunchPoint = Transform;
    }

    /// <summary>Called once by each goblin that dies.</summary>
    public void CountGoblinDeath() => GoblinDeaths += 1f;

    protected internal override void OnFrame()
    {
        SpheresThrown = Prefs.Get(Keys.SpheresUsed);
        if (SpheresThrown == SphereBudget && LossCheckDone == 0f && LossCheckReady)
        {
            LossCheckDone = 1f;
            Schedule(lose!, LoseDelay);
            defeatAt = Time.Now + LoseDelay;
        }

        if (GoblinDeaths >= DeathsToWin && StagesCleared == 2f)
        {
            StagesCleared = 3f;
            Schedule(win!, 2f);
        }

        if (SlingForkSprite is not null) SlingForkSprite.Color = Input.PrimaryHeld ? HeldColor : ReleasedColor;

        if (GoblinDeaths >= DeathsToStage2 && StagesCleared == 0f)
        {
            StagesCleared = 1f;
            Camera?.MoveToNextStage();
            Prefs.Set(Keys.TeleportPose, Flags.Yes);
            MoveLaunchPoint(Stage2LaunchPoint);
        }

        if (GoblinDeaths >= DeathsToStage3 && StagesCleared == 1f)
        {
            StagesCleared = 2f;
            Camera?.MoveToNextStage();
            if (HeroMarker is not null) HeroMarker.Position = new Vector3(Stage3HeroMarker, 0f);
            Prefs.Set(Keys.TeleportPose, Flags.Yes);
            MoveLaunchPoint(Stage3LaunchPoint);
        }
    }

    private void MoveLaunchPoint(Vector2 to)
    {
        var at = new Vector3(to, 0f);
        if (SupportStone is not null) SupportStone.Position = at;
        if (LaunchPoint is not null) LaunchPoint.Position = at;
    }

    private void ArmLossCheck()
    {
        LossCheckReady = true;
        SphereBudget = Prefs.Get(Keys.SphereBudget);
    }

    private void Lose()
    {
        if (GoblinDeaths >= DeathsToWin) return;
        if (SoundSetting == Flags.On) LossSound?.Play();
        Background?.SetActive(false);
        Castle?.SetActive(false);
        Canvas?.SetActive(false);
        LossScreen?.SetActive(true);
        Goblins?.SetActive(false);
    }

    private void Win()
    {
        FinalWinSeen = Prefs.Get(Keys.FinalWinSeen);
        if (FinalWinSeen == 1 && IsLastLevel) IsLastLevel = false;
        Goblins?.SetActive(false);
        Background?.SetActive(false);
        Castle?.SetActive(false);
        Canvas?.SetActive(false);
        (IsLastLevel ? FinalWinScreen : LevelWinScreen)?.SetActive(true);
    }
}

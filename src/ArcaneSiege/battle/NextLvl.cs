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
public sealed class NextLvl : Behaviour
{
    public float Number;
    public float Number1;
    public float Number2;
    public float Number3;
    public Transform? SpawnerTransform;
    public Transform? SupportStone;
    public Vector2 Raund2;
    public Vector2 Raund3;
    public Transform? SpawnMag;
    public Vector2 Raund3Spawn;
    public CameraSvaip? CS;
    public float Step;
    public float Step2 = 1f;
    public int HowManySphere;
    public int WhatSphere;
    public SceneObject? LoseBack;
    public AudioSource? LoseSource;
    public SceneObject? WinBack;
    public SceneObject? LastWinBack;
    public SceneObject? BackGraund;
    public SceneObject? Castle;
    public SceneObject? Canvas;
    public SceneObject? Goblins;
    public SpriteRenderer? ThisSprite;
    public Rgba Color1 = Rgba.White;
    public Rgba Color2 = Rgba.White;
    public string Source = "";
    public bool UseLose;
    public bool LastWin;
    public int lastwin;

    [RuntimeState] private double? defeatAt;

    /// <summary>Seconds of game time left before the loss screen, once every card is spent; -1 while no loss is coming.</summary>
    public float SecondsToDefeat => defeatAt is not { } at || Number >= Number3 ? -1f : (float)Math.Max(0, at - Time.Now);

    /// <summary>The stage being fought: 1 to 3.</summary>
    public int Stage => (int)Math.Min(Step, 2f) + 1;

    private const float LoseDelay = 17f;

    protected internal override void OnCreated() => Prefs.Set(Keys.WhatSphere, 0);

    protected internal override void OnStarted()
    {
        Prefs.SetIfAbsent(Keys.LastWin, 0);
        Source = Prefs.Get(Keys.Source);
        Schedule(fff, 4f);
        SpawnerTransform = Transform;
    }

    /// <summary>Called once by each goblin that dies.</summary>
    public void GoblinNext() => Number += 1f;

    protected internal override void OnFrame()
    {
        HowManySphere = Prefs.Get(Keys.ScoreSphere);
        if (HowManySphere == WhatSphere && Step2 == 0f && UseLose)
        {
            Step2 = 1f;
            Schedule(Lose, LoseDelay);
            defeatAt = Time.Now + LoseDelay;
        }

        if (Number >= Number3 && Step == 2f)
        {
            Step = 3f;
            Schedule(Win, 2f);
        }

        if (ThisSprite is not null) ThisSprite.Color = Input.PrimaryHeld ? Color1 : Color2;

        if (Number >= Number1 && Step == 0f)
        {
            Step = 1f;
            CS?.LerpMove();
            Prefs.Set(Keys.Teleport, Flags.Yes);
            MoveLaunchPoint(Raund2);
        }

        if (Number >= Number2 && Step == 1f)
        {
            Step = 2f;
            CS?.LerpMove();
            if (SpawnMag is not null) SpawnMag.Position = new Vector3(Raund3Spawn, 0f);
            Prefs.Set(Keys.Teleport, Flags.Yes);
            MoveLaunchPoint(Raund3);
        }
    }

    private void MoveLaunchPoint(Vector2 to)
    {
        var at = new Vector3(to, 0f);
        if (SupportStone is not null) SupportStone.Position = at;
        if (SpawnerTransform is not null) SpawnerTransform.Position = at;
    }

    private void fff()
    {
        UseLose = true;
        WhatSphere = Prefs.Get(Keys.WhatSphere);
    }

    private void Lose()
    {
        if (Number >= Number3) return;
        if (Source == Flags.On) LoseSource?.Play();
        BackGraund?.SetActive(false);
        Castle?.SetActive(false);
        Canvas?.SetActive(false);
        LoseBack?.SetActive(true);
        Goblins?.SetActive(false);
    }

    private void Win()
    {
        lastwin = Prefs.Get(Keys.LastWin);
        if (lastwin == 1 && LastWin) LastWin = false;
        Goblins?.SetActive(false);
        BackGraund?.SetActive(false);
        Castle?.SetActive(false);
        Canvas?.SetActive(false);
        (LastWin ? LastWinBack : WinBack)?.SetActive(true);
    }
}

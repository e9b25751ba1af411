using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// The idle life shared by the eleven goblin kinds: every 0.5 s it samples where the goblin is;
/// a goblin whose height moved more than 0.5 units from the last sample flies ("Fly") and cries;
/// one lying still tilted by more than 30 degrees stands up once ("StandUp"); a landing on the
/// ground or the castle ends the flight. <see cref="VoiceFree"/> is the single gate of all its voices,
/// so a goblin never speaks twice at once, and no voice starts unless "Source" was "On" when it
/// was created. It holds no hit points and never calls the goblin's hit-point component.
/// </summary>
public abstract class GoblinKind : Behaviour
{
    /// <summary>The breath of the idle animation whose end closes a breath.</summary>
    public const string BreathState = "Breathe";

    // Three breaths of the idle animation make one idle cycle (about 10 s).
    private const int BreathsPerIdleCycle = 3;

    [RuntimeState] public Animator? Anim;
    public Vector3 EulerAngles;
    public float Tilt;
    public float SampleCountdown;
    public float OldPositionX;
    public float NewPositionX;
    public float OldPositionY;
    public float NewPositionY;
    public float CurrentAbsHeight;
    public float SampledAbsHeight;
    [RuntimeState] public Transform? GoblinTransform;
    public AudioSource? Giggle;
    public AudioSource? Chuckle;
    public AudioSource? MoodVoice;
    public AudioSource? Grumble;
    public AudioSource? StandUpGrunt;
    public AudioSource? Cheer;
    public bool VoiceFree = true;
    public string SoundSetting = "";

    [RuntimeState] private Action? releaseVoice;
    // Made once: a goblin lying tilted asks to stand up every frame.
    [RuntimeState] private Action? endStandUp, endFlight, speakIdleVoice;
    [RuntimeState] private bool wasBreathing;
    [RuntimeState] private int breaths;

    /// <summary>Seconds the stand-up pose is held.</summary>
    protected abstract float StandDelay { get; }

    /// <summary>Seconds from <see cref="QueueIdleVoice"/> to the idle voice.</summary>
    protected virtual float IdleVoiceDelay => 7f;

    protected virtual string StandUpParameter => "StandUp";

    /// <summary>True for a kind that lives on the physics step instead of the frame.</summary>
    protected virtual bool LivesOnPhysicsStep => false;

    protected bool SoundOn => SoundSetting == Flags.On;

    protected internal override void OnCreated()
    {
        releaseVoice = ReleaseVoice;
        (endStandUp, endFlight, speakIdleVoice) = (EndStandUp, EndFlight, SpeakIdleVoice);
        SoundSetting = Prefs.Get(Keys.Sound);
        GoblinTransform = Transform;
        Anim = Object.Get<Animator>();
    }

    protected internal override void OnFrame()
    {
        if (!LivesOnPhysicsStep) LiveStep(Time.DeltaTime);
        CountBreaths();
    }

    protected internal override void OnPhysicsStep()
    {
        if (LivesOnPhysicsStep) LiveStep(Time.FixedDeltaTime);
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (!IsLandingSurface(other.Object.Tag)) return;
        Schedule(endFlight!, 0.5f);
        Anim?.SetBool("Fly", false);
        StopFlightCries();
    }

    /// <summary>Stands the goblin's body upright at once and shows the stand-up move, rising from the tilt, for the kind's stand delay.</summary>
    public virtual void StandUp()
    {
        Schedule(endStandUp!, StandDelay);
        Anim?.SetBool(StandUpParameter, true);
        if (SoundOn && VoiceFree) Speak(StandUpGrunt, 1.9f);
        if (GoblinTransform is null) return;
        KeepTiltInPicture(GoblinTransform.Rotation);
        GoblinTransform.Rotation = 0f;
    }

    /// <summary>
    /// The body stands at once; its picture keeps the tilt, for the stand-up move to turn it from,
    /// so the player sees the goblin get up.
    /// </summary>
    private void KeepTiltInPicture(float rotation)
    {
        if (Object.Get<SpriteRenderer>() is not IAnimationTarget picture) return;
        float tilt = ((rotation % 360f) + 540f) % 360f - 180f;
        picture.Pose = picture.Pose with { Rotation = picture.Pose.Rotation + tilt };
    }

    public void EndStandUp() => Anim?.SetBool(StandUpParameter, false);

    public void EndFlight() => Anim?.SetBool("Fly", false);

    public void QueueIdleVoice()
    {
        if (SoundOn) Schedule(speakIdleVoice!, IdleVoiceDelay);
    }

    /// <summary>One idle voice, if the goblin is not speaking already; it does not come again by itself.</summary>
    public void SpeakIdleVoice()
    {
        if (!VoiceFree) return;
        switch (Random.Range(0, 5))
        {
            case 0: Speak(Giggle, 1.6f); break;
            case 1: Speak(Chuckle, 1.1f); break;
            case 2: Speak(MoodVoice, 1.6f); break;
            case 3: Speak(Grumble, 0.7f); break;
            default: Speak(Cheer, 0.7f); break;
        }
    }

    public virtual void ReleaseVoice() => VoiceFree = true;

    /// <summary>Closes the voice gate, plays the clip and opens the gate again after its pause.</summary>
    protected void Speak(AudioSource? clip, float pause)
    {
        VoiceFree = false;
        BeforeVoice();
        clip?.Play();
        Schedule(releaseVoice!, SpokenClip.Pause(this, clip, pause));
    }

    /// <summary>Runs before a flight cry, the stand-up grunt or an idle voice starts.</summary>
    protected virtual void BeforeVoice() { }

    /// <summary>The kind's own work before the shared steps of a frame.</summary>
    protected virtual void BeforeLive() { }

    /// <summary>The kind's own work after the shared steps of a frame.</summary>
    protected virtual void AfterLive(float dt) { }

    protected virtual bool IsLandingSurface(string tag) => tag is Tags.Ground or Tags.Castle;

    /// <summary>A frame in which the goblin is found flying.</summary>
    protected virtual void Flying()
    {
        Anim?.SetBool("Fly", true);
        if (SoundOn && VoiceFree) CryInFlight();
    }

    /// <summary>Starts a flight cry; the voice gate is open and sound is on.</summary>
    protected abstract void CryInFlight();

    protected abstract void StopFlightCries();

    private void LiveStep(float dt)
    {
        BeforeLive();
        var at = GoblinTransform!.Position;
        CurrentAbsHeight = MathF.Abs(at.Y);
        SampleCountdown -= dt;
        if (SampleCountdown <= 0f)
        {
            SampleCountdown = 0.5f;
            OldPositionX = NewPositionX;
            NewPositionX = at.X;
            OldPositionY = NewPositionY;
            NewPositionY = at.Y;
            SampledAbsHeight = MathF.Abs(NewPositionY);
        }
        float moved = SampledAbsHeight - CurrentAbsHeight;
        if (moved > 0.5f || moved < -0.5f) Flying();
        bool still = OldPositionX == NewPositionX && OldPositionY == NewPositionY;
        if (still && Tilt < 330f && (Tilt > 30f || Tilt < -30f)) StandUp();
        EulerAngles = GoblinTransform.LocalEulerAngles;
        Tilt = EulerAngles.Z;
        AfterLive(dt);
    }

    /// <summary>
    /// Nothing else asks a goblin to chatter: the end of each idle cycle of its animation calls
    /// <see cref="QueueIdleVoice"/>, so a goblin at rest pipes up now and then, and one busy with its own
    /// act (dancing, praying, running, asleep) keeps quiet.
    /// </summary>
    private void CountBreaths()
    {
        bool breathing = Anim?.IsInState(BreathState) == true;
        if (wasBreathing && !breathing && ++breaths % BreathsPerIdleCycle == 0) QueueIdleVoice();
        wasBreathing = breathing;
    }
}

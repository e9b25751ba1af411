using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// The hero in battle, driven by the blackboard: "Create" "Yes" shows the summoning pose for
/// 0.2 s, "Teleport" "Yes" the teleport, after which he reappears at <see cref="SpawnPoint"/> 1.3 s
/// later or, when <see cref="Camera"/> is still travelling to the new stage then, as it arrives; and "Magic" "Yes" the casting pose until "Magic" turns "No". He writes "No" back to
/// each request, so each plays once. With sound on when he starts, he comments on goblin deaths
/// (consuming "DeathGoblin"), on the end of a magic and now and then while idle, one comment at
/// a time; with sound off he never speaks and leaves "DeathGoblin" alone.
/// </summary>
public sealed class HeroCaster : Behaviour
{
    [RuntimeState] public Transform? OwnTransform;
    [RuntimeState] public Animator? Anim;
    public Transform? SpawnPoint;
    /// <summary>The battle camera; without one the hero reappears on the pose's timing alone.</summary>
    public StageCamera? Camera;
    public string CreateRequest = "";
    public string MagicRequest = "";
    public string TeleportRequest = "";
    public AudioSource? KillLaugh;
    public AudioSource? KillChuckle;
    public AudioSource? KillAssent;
    public AudioSource? KillSecondAssent;
    public AudioSource? KillYes;
    public AudioSource? IdleSigh;
    public AudioSource? IdleHm;
    public AudioSource? IdleHo;
    public AudioSource? IdleMumble;
    public AudioSource? IdleMeditation;
    public AudioSource? IdleOwnName;
    public AudioSource? IdleLongHum;
    public AudioSource? IdleShortHum;
    public AudioSource? MagicEndGrumble;
    public AudioSource? MagicEndLongGrumble;
    public string GoblinDeathFlag = "";
    public bool CanSpeak = true;
    public string SoundSetting = "";
    public int CastPoseShown;

    /// <summary>Sounds of the poses themselves (summoning, casting, teleport); played only with sound on.</summary>
    public AudioSource? CreateSound;
    public AudioSource? MagicSound;
    public AudioSource? TeleportSound;

    [RuntimeState] private Action? allowSpeech;
    // Made on first use: the comments come back every few seconds for the whole battle.
    [RuntimeState] private Action? tryIdleComment, endCreatePose, teleportPoseDone;
    [RuntimeState] private bool arrivalDue;

    private bool SoundOn => SoundSetting == Flags.On;

    // Bound once when made: a timed call bound at its first use would allocate in the middle of a battle.
    protected internal override void OnCreated()
    {
        endCreatePose = EndCreatePose;
        teleportPoseDone = TeleportPoseDone;
        tryIdleComment = TryIdleComment;
    }

    protected internal override void OnStarted()
    {
        allowSpeech = AllowSpeech;
        SoundSetting = Prefs.Get(Keys.Sound);
        Prefs.Set(Keys.SummonPose, "");
        Prefs.Set(Keys.CastingPose, "");
        Prefs.Set(Keys.TeleportPose, "");
        Anim = Object.Get<Animator>();
        OwnTransform = Transform;
        if (SoundOn) ScheduleIdleComment();
    }

    protected internal override void OnFrame()
    {
        CreateRequest = Prefs.Get(Keys.SummonPose);
        MagicRequest = Prefs.Get(Keys.CastingPose);
        TeleportRequest = Prefs.Get(Keys.TeleportPose);

        if (SoundOn) CommentOnDeath();

        // Reappearing before the camera gets there would show him sliding in at the screen's edge.
        if (arrivalDue && Camera is not { Travelling: true })
        {
            arrivalDue = false;
            ArriveAtSpawn();
        }

        if (CreateRequest == Flags.Yes)
        {
            Anim?.SetBool("Create", true);
            Schedule(endCreatePose!, 0.2f);
            Prefs.Set(Keys.SummonPose, Flags.No);
            PlayPoseSound(CreateSound);
        }
        if (TeleportRequest == Flags.Yes)
        {
            Anim?.SetBool("Teleport", true);
            Schedule(teleportPoseDone!, 1.3f);
            Prefs.Set(Keys.TeleportPose, Flags.No);
            PlayPoseSound(TeleportSound);
        }
        if (MagicRequest == Flags.Yes && CastPoseShown == 0)
        {
            CastPoseShown = 1;
            Anim?.SetBool("Magic", true);
            PlayPoseSound(MagicSound);
        }
        if (MagicRequest == Flags.No && CastPoseShown == 1)
        {
            CastPoseShown = 0;
            if (SoundOn && Random.Range(1, 4) == 2 && CanSpeak) CommentOnMagicEnd();
            Anim?.SetBool("Magic", false);
        }
    }

    public void ScheduleIdleComment() => Schedule(tryIdleComment!, 5f);

    /// <summary>An idle comment, one time in three; the next chance comes 5 s later.</summary>
    public void TryIdleComment()
    {
        if (Random.Range(1, 4) == 2 && CanSpeak)
        {
            switch (Random.Range(1, 9))
            {
                case 1: Speak(IdleSigh, 1.2f); break;
                case 2: Speak(IdleHm, 0.6f); break;
                case 3: Speak(IdleHo, 0.5f); break;
                case 4: Speak(IdleMumble, 3.6f); break;
                case 5: Speak(IdleMeditation, 4.6f); break;
                case 6: Speak(IdleOwnName, 4.5f); break;
                case 7: Speak(IdleLongHum, 2.5f); break;
                default: Speak(IdleShortHum, 1.5f); break;
            }
        }
        ScheduleIdleComment();
    }

    public void AllowSpeech() => CanSpeak = true;

    public void EndCreatePose() => Anim?.SetBool("Create", false);

    private void TeleportPoseDone() => arrivalDue = true;

    /// <summary>The end of the teleport: the hero stands at the spawn point.</summary>
    public void ArriveAtSpawn()
    {
        if (SpawnPoint is not null) Transform.Position = SpawnPoint.Position;
        Anim?.SetBool("Teleport", false);
        Schedule(endCreatePose!, 1f);
    }

    private void CommentOnDeath()
    {
        GoblinDeathFlag = Prefs.Get(Keys.GoblinDied);
        if (GoblinDeathFlag != Flags.On) return;
        Prefs.Set(Keys.GoblinDied, Flags.Off);
        if (Random.Range(1, 4) != 2 || !CanSpeak) return;
        switch (Random.Range(1, 6))
        {
            case 1: Speak(KillLaugh, 1.6f); break;
            case 2: Speak(KillChuckle, 0.8f); break;
            case 3: Speak(KillAssent, 0.5f); break;
            case 4: Speak(KillSecondAssent, 0.5f); break;
            default: Speak(KillYes, 0.8f); break;
        }
    }

    private void CommentOnMagicEnd()
    {
        if (Random.Range(2, 4) == 2) Speak(MagicEndGrumble, 1.5f);
        else Speak(MagicEndLongGrumble, 2.5f);
    }

    private void Speak(AudioSource? clip, float pause)
    {
        CanSpeak = false;
        clip?.Play();
        Schedule(allowSpeech!, SpokenClip.Pause(this, clip, pause));
    }

    private void PlayPoseSound(AudioSource? sound)
    {
        if (SoundOn) sound?.Play();
    }
}

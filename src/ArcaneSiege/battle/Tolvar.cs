using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// The hero in battle, driven by the blackboard: "Create" "Yes" shows the summoning pose for
/// 0.2 s, "Teleport" "Yes" the teleport, after which he reappears at <see cref="Spawn"/> 1.3 s
/// later or, when <see cref="Camera"/> is still travelling to the new stage then, as it arrives; and "Magic" "Yes" the casting pose until "Magic" turns "No". He writes "No" back to
/// each request, so each plays once. With sound on when he starts, he comments on goblin deaths
/// (consuming "DeathGoblin"), on the end of a magic and now and then while idle, one comment at
/// a time; with sound off he never speaks and leaves "DeathGoblin" alone.
/// </summary>
public sealed class Tolvar : Behaviour
{
    [RuntimeState] public Transform? Own;
    [RuntimeState] public Animator? Anim;
    public Transform? Spawn;
    /// <summary>The battle camera; without one the hero reappears on the pose's timing alone.</summary>
    public CameraSvaip? Camera;
    public string Create = "";
    public string Magic = "";
    public string Teleport = "";
    public AudioSource? hohohoho;
    public AudioSource? Uhoho;
    public AudioSource? ugu;
    public AudioSource? ugu_1;
    public AudioSource? yes;
    public AudioSource? Grust;
    public AudioSource? hm;
    public AudioSource? ho;
    public AudioSource? maomao;
    public AudioSource? meditaciya;
    public AudioSource? tolvar;
    public AudioSource? uuuuuu;
    public AudioSource? uuuuuu_1;
    public AudioSource? vozmushenie;
    public AudioSource? vozmushenie_1;
    public string DeathGoblin = "";
    public bool Voice = true;
    public string Source = "";
    public int i;

    /// <summary>Sounds of the poses themselves (summoning, casting, teleport); played only with sound on.</summary>
    public AudioSource? CreateSound;
    public AudioSource? MagicSound;
    public AudioSource? TeleportSound;

    [RuntimeState] private Action? voiceOn;
    // Made on first use: the comments come back every few seconds for the whole battle.
    [RuntimeState] private Action? randomSec5, noCreate, poseDone;
    [RuntimeState] private bool arrivalDue;

    private bool SoundOn => Source == Flags.On;

    protected internal override void OnStarted()
    {
        voiceOn = VoiceOn;
        Source = Prefs.Get(Keys.Source);
        Prefs.Set(Keys.Create, "");
        Prefs.Set(Keys.Magic, "");
        Prefs.Set(Keys.Teleport, "");
        Anim = Object.Get<Animator>();
        Own = Transform;
        if (SoundOn) Second5();
    }

    protected internal override void OnFrame()
    {
        Create = Prefs.Get(Keys.Create);
        Magic = Prefs.Get(Keys.Magic);
        Teleport = Prefs.Get(Keys.Teleport);

        if (SoundOn) CommentOnDeath();

        // Reappearing before the camera gets there would show him sliding in at the screen's edge.
        if (arrivalDue && Camera is not { Travelling: true })
        {
            arrivalDue = false;
            SM();
        }

        if (Create == Flags.Yes)
        {
            Anim?.SetBool("Create", true);
            Schedule(noCreate ??= NoCreate, 0.2f);
            Prefs.Set(Keys.Create, Flags.No);
            PlayPoseSound(CreateSound);
        }
        if (Teleport == Flags.Yes)
        {
            Anim?.SetBool("Teleport", true);
            Schedule(poseDone ??= PoseDone, 1.3f);
            Prefs.Set(Keys.Teleport, Flags.No);
            PlayPoseSound(TeleportSound);
        }
        if (Magic == Flags.Yes && i == 0)
        {
            i = 1;
            Anim?.SetBool("Magic", true);
            PlayPoseSound(MagicSound);
        }
        if (Magic == Flags.No && i == 1)
        {
            i = 0;
            if (SoundOn && Random.Range(1, 4) == 2 && Voice) CommentOnMagicEnd();
            Anim?.SetBool("Magic", false);
        }
    }

    public void Second5() => Schedule(randomSec5 ??= RandomSec5, 5f);

    /// <summary>An idle comment, one time in three; the next chance comes 5 s later.</summary>
    public void RandomSec5()
    {
        if (Random.Range(1, 4) == 2 && Voice)
        {
            switch (Random.Range(1, 9))
            {
                case 1: Speak(Grust, 1.2f); break;
                case 2: Speak(hm, 0.6f); break;
                case 3: Speak(ho, 0.5f); break;
                case 4: Speak(maomao, 3.6f); break;
                case 5: Speak(meditaciya, 4.6f); break;
                case 6: Speak(tolvar, 4.5f); break;
                case 7: Speak(uuuuuu, 2.5f); break;
                default: Speak(uuuuuu_1, 1.5f); break;
            }
        }
        Second5();
    }

    public void VoiceOn() => Voice = true;

    public void NoCreate() => Anim?.SetBool("Create", false);

    private void PoseDone() => arrivalDue = true;

    /// <summary>The end of the teleport: the hero stands at the spawn point.</summary>
    public void SM()
    {
        if (Spawn is not null) Transform.Position = Spawn.Position;
        Anim?.SetBool("Teleport", false);
        Schedule(noCreate ??= NoCreate, 1f);
    }

    private void CommentOnDeath()
    {
        DeathGoblin = Prefs.Get(Keys.DeathGoblin);
        if (DeathGoblin != Flags.On) return;
        Prefs.Set(Keys.DeathGoblin, Flags.Off);
        if (Random.Range(1, 4) != 2 || !Voice) return;
        switch (Random.Range(1, 6))
        {
            case 1: Speak(hohohoho, 1.6f); break;
            case 2: Speak(Uhoho, 0.8f); break;
            case 3: Speak(ugu, 0.5f); break;
            case 4: Speak(ugu_1, 0.5f); break;
            default: Speak(yes, 0.8f); break;
        }
    }

    private void CommentOnMagicEnd()
    {
        if (Random.Range(2, 4) == 2) Speak(vozmushenie, 1.5f);
        else Speak(vozmushenie_1, 2.5f);
    }

    private void Speak(AudioSource? clip, float pause)
    {
        Voice = false;
        clip?.Play();
        Schedule(voiceOn!, SpokenClip.Pause(this, clip, pause));
    }

    private void PlayPoseSound(AudioSource? sound)
    {
        if (SoundOn) sound?.Play();
    }
}

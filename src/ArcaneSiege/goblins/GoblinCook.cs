using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Cooks ("Cook", with the cooking sound) until the first sphere is let go; then, with sound on,
/// it drops the pot and swings its ladle ("Ladle") for 3 s in every 8 s. With sound off it keeps cooking.
/// </summary>
public sealed class GoblinCook : CryingGoblin
{
    public AudioSource? CookingSound;
    public string SphereUsed = "";
    public int StoppedCooking;

    protected override float StandDelay => 0.5f;

    // Made once: the idle loop schedules these again and again.
    [RuntimeState] private Action? ladle;
    [RuntimeState] private Action? stopLadle;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        ladle = Ladle;
        stopLadle = StopLadle;
        Anim?.SetBool("Cook", true);
        if (SoundOn) CookingSound?.Play();
    }

    protected override void BeforeLive()
    {
        SphereUsed = Prefs.Get(Keys.SphereLaunched);
        if (SphereUsed != Flags.On || StoppedCooking != 0 || !SoundOn) return;
        StoppedCooking += 1;
        Schedule(ladle!, 3f);
        CookingSound?.Stop();
        Anim?.SetBool("Cook", false);
    }

    public void Ladle()
    {
        Schedule(stopLadle!, 3f);
        Anim?.SetBool("Ladle", true);
    }

    public void StopLadle()
    {
        Schedule(ladle!, 5f);
        Anim?.SetBool("Ladle", false);
    }
}

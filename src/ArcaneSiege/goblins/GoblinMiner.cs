using ArcaneSiege.Platform.Audio;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Hammers at the castle (the hammering sound) until the first sphere is let go, then stops and
/// scratches itself ("Itch", for good). It also lands on other goblins.
/// </summary>
public sealed class GoblinMiner : CryingGoblin
{
    public AudioSource? HammeringSound;
    public string SphereUsed = "";
    public int StoppedHammering;

    protected override float StandDelay => 0.8f;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (SoundOn) HammeringSound?.Play();
    }

    protected override void BeforeLive()
    {
        SphereUsed = Prefs.Get(Keys.SphereLaunched);
        if (SphereUsed != Flags.On || StoppedHammering != 0) return;
        StoppedHammering = 1;
        if (Prefs.Get(Keys.Sound) == Flags.On) HammeringSound?.Stop();
        Itch();
    }

    public void Itch() => Anim?.SetBool("Itch", true);

    protected override bool IsLandingSurface(string tag) => base.IsLandingSurface(tag) || tag == Tags.Goblin;
}

using ArcaneSiege.Platform.Audio;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Hammers at the castle (the hammering sound) until the first sphere is let go, then stops and
/// scratches itself ("Itch", for good). It also lands on other goblins.
/// </summary>
public sealed class GoblinMiner : CryingGoblin
{
    public AudioSource? molotok;
    public string SpehreUse = "";
    public int ii;

    protected override float StandDelay => 0.8f;

    protected internal override void OnCreated()
    {
        base.OnCreated();
        if (SoundOn) molotok?.Play();
    }

    protected override void BeforeLive()
    {
        SpehreUse = Prefs.Get(Keys.UseSphere);
        if (SpehreUse != Flags.On || ii != 0) return;
        ii = 1;
        if (Prefs.Get(Keys.Source) == Flags.On) molotok?.Stop();
        Itch();
    }

    public void Itch() => Anim?.SetBool("Itch", true);

    protected override bool IsLandingSurface(string tag) => base.IsLandingSurface(tag) || tag == Tags.Goblin;
}

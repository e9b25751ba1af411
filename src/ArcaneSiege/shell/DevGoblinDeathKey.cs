using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>With --dev, the G key reports a goblin death, so the stages can be walked through by hand.</summary>
public sealed class DevGoblinDeathKey : Behaviour
{
    public StageController? Stages;

    protected internal override void OnFrame()
    {
        if (Game.DevMode && Input.KeyWentDown(Key.G)) Stages?.CountGoblinDeath();
    }
}

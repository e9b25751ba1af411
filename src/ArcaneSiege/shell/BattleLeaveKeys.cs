using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>R plays the battle again and M goes to the level map, as the pause screen's two buttons do.</summary>
public sealed class BattleLeaveKeys : Behaviour
{
    protected internal override void OnFrame()
    {
        if (Input.KeyWentDown(Key.R)) BattleExits.Leave(Scene, Scene.Name);
        else if (Input.KeyWentDown(Key.M)) BattleExits.Leave(Scene, BattleExits.Map(Scene));
    }
}

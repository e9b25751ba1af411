namespace ArcaneSiege.Workshop;

/// <summary>The rules a playable level keeps, each checked live as the level is built.</summary>
public enum WorkshopCheck
{
    SameSpot,
    CutsIn,
    NoGoblin,
    IntoGround,
    OutsideStage,
}

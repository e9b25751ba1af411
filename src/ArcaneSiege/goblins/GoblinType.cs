namespace ArcaneSiege.Goblins;

/// <summary>The eleven goblin kinds, as the level assembler names them.</summary>
public enum GoblinType
{
    Bomber,
    Cook,
    Dance,
    Fear,
    Gangster,
    Miner,
    Punk,
    Shaman,
    Sleep,
    BossKing,
    BossWarlord,
}

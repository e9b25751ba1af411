namespace ArcaneSiege.Goblins;

/// <summary>The eleven goblin kinds, as the level assembler names them.</summary>
public enum GoblinType
{
    Boomber,
    Cook,
    Dance,
    Fear,
    Gangster,
    Miner,
    Punk,
    Shaman,
    Sleep,
    Boss_1,
    Boss_2,
}

using ArcaneSiege.Launch;

namespace ArcaneSiege.Spells;

/// <summary>The six cards whose spheres the factory builds; each card's <see cref="MagicCard.ParkingPlace"/> is its sphere's parking place.</summary>
public sealed record SpellCards(MagicCard Gravity, MagicCard BlackHole, MagicCard Boulder, MagicCard Lightning, MagicCard Curse, MagicCard Explosion);

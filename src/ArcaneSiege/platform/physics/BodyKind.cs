namespace ArcaneSiege.Platform.Physics;

/// <summary>How a <see cref="RigidBody"/> moves: under forces and contacts, by its velocity alone, or never.</summary>
public enum BodyKind { Dynamic, Kinematic, Static }

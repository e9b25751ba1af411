using nkast.Aether.Physics2D.Common;

namespace ArcaneSiege.Platform.Physics;

/// <summary>Where a body's sweep began in the last world step that solved it (see <see cref="ContinuousCollisionGate"/>).</summary>
internal readonly record struct SweepStart(long Step, long Epoch, Vector2 Center, float Angle);

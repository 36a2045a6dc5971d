using System.Numerics;

namespace Roadguard.Platform.Physics;

/// <summary>One collider a ray met: where, how far along the ray, and the surface normal there.</summary>
/// <param name="Collider">The collider hit.</param>
/// <param name="Point">The first point of the shape on the ray (the origin for a ray that starts inside).</param>
/// <param name="Distance">Distance from the origin along the ray; 0 when the ray starts inside.</param>
/// <param name="Normal">Outward normal at the point; for a ray starting inside, the reverse of the ray.</param>
public readonly record struct RaycastHit(Collider Collider, Vector2 Point, float Distance, Vector2 Normal);

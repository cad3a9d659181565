using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Physics;

/// <summary>A contact between two solid bodies: the other object, its collider, where they touched and how hard.</summary>
public sealed record Collision(SceneObject Other, Collider OtherCollider, Vector3 Point, Vector3 Normal, float RelativeSpeed);

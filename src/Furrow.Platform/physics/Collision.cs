using System.Numerics;
using Furrow.Platform.Core;

namespace Furrow.Platform.Physics;

/// <summary>A contact between two solid bodies: the other object, its collider, where they touched and how hard. A value, so reporting one allocates nothing.</summary>
public readonly record struct Collision(SceneObject Other, Collider OtherCollider, Vector3 Point, Vector3 Normal, float RelativeSpeed);

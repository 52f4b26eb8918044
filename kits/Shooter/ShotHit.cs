using System.Numerics;
using Quillfen.Engine;
using Quillfen.Engine.Physics;

namespace Quillfen.Kits.Shooter;

/// <summary>
/// Where one pellet of a shot landed: the collider it met, the point and the surface's normal there, and, when it
/// met a character, that character's health, the damage it took and whether the hit killed it.
/// </summary>
public readonly record struct ShotHit(Gun Gun, SceneObject? Shooter, Collider Collider, Vector3 Point, Vector3 Normal,
    CharacterHealth? Health, float Damage, bool Killed);

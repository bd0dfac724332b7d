using Duskrun.Engine;
using zun.tools;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// Sits on a projectile's contact collider (the one that meets the soldier, the shelter and the scenery)
/// and hands its contacts to the projectile its owner link names. Contacts of the projectile's other
/// collider, the one the player shoots at, never reach the projectile this way.
/// </summary>
public sealed class EnimyShotTouch : Component
{
    IEnimyShot? _shot;

    IEnimyShot? shot => _shot ??= GetComponent<SubColliderScript>()?.masterScript as IEnimyShot;

    protected override void OnTriggerEnter(Collider other) => shot?.shotTouched(other);
    protected override void OnCollisionEnter(Collision collision) => shot?.shotTouched(collision.collider);
}

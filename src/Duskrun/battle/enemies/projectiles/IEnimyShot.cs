using Duskrun.Engine;

namespace zun.duskrun.battle.enimies;

/// <summary>A projectile told by its contact collider that it touched something.</summary>
public interface IEnimyShot
{
    void shotTouched(Collider other);
}

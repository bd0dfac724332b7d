using Duskrun.Engine;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// The layer of the enemy projectiles' contact colliders. It meets the soldier, the shelter and the scenery
/// but no enemy thing and no player shot, so a projectile that starts inside the enemy that fired it (a
/// bullet leaving the muzzle, a grenade leaving the hand) flies on instead of dying where it was made.
/// </summary>
public static class EnimyShotLayers
{
    static readonly string[] Untouched = { BattleLayers.Attackable, BattleLayers.EnimyGrenade, BattleLayers.PlayerBullet, BattleLayers.EnimyShot };

    public static int layer => Layers.NameToLayer(BattleLayers.EnimyShot);

    /// <summary>Sets the contact matrix of the current world's physics; repeating it is harmless.</summary>
    public static void apply()
    {
        int shot = layer;
        for (int i = 0; i < Untouched.Length; i++) Physics.IgnoreLayerCollision(shot, Layers.NameToLayer(Untouched[i]));
    }
}

using Duskrun.Engine;

namespace zun.duskrun.battle;

/// <summary>
/// The game's layer names, declared with the engine as one table. They are read-only fields rather than
/// constants so that reading any of them first runs the static constructor: the table is declared before the
/// first lookup, whichever code makes it, and every index is the same in every world.
/// </summary>
public static class BattleLayers
{
    /// <summary>Colliders of everything the soldier may shoot.</summary>
    public static readonly string Attackable = "attackable";
    /// <summary>Enemy grenades and rockets, which the laser burns down as well.</summary>
    public static readonly string EnimyGrenade = "enimyGrenade";
    /// <summary>The soldier's bullets, rockets and blasts.</summary>
    public static readonly string PlayerBullet = "playerBullet";
    /// <summary>The contact colliders of enemy projectiles.</summary>
    public static readonly string EnimyShot = "enimyShot";
    /// <summary>What enemy projectiles hit on the player's side: the shelter's sandbags and the soldier's body and head.</summary>
    public static readonly string PlayerBody = "playerBody";
    /// <summary>The death bricks: they land on the ground but never touch each other or the targets.</summary>
    public static readonly string DieEft = "dieEft";
    /// <summary>The render layer of the gun on the shop's stand, seen only by the stage's own camera.</summary>
    public static readonly string UiCam = "uiCam";

    static BattleLayers() => Layers.Declare(Attackable, EnimyGrenade, PlayerBullet, EnimyShot, PlayerBody, DieEft, UiCam);
}

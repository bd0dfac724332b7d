namespace zun.assets;

/// <summary>Numbers the battle logic takes from how the arenas and the player's corner are laid out.</summary>
public static class SceneTuning
{
    /// <summary>
    /// Camera yaw in degrees per unit of aim x (aim x runs −620..620, the frame's edges), normal mode. The
    /// holder pivots at the soldier, so a turn also swings the camera out to the other side; the front row
    /// reaches x 2..28 at z 0.5 (parachutists land out to x 2 and 28), barely ahead of the soldier, and the
    /// portrait view shows only 18° to each side, so the holder must turn about 62° with the reticle at the
    /// edge: 0.1 is the least round value that keeps every front-row spot on screen under the reticle (a
    /// larger factor only makes the aim twitchier).
    /// </summary>
    public const float NormalCamAngK = 0.1f;
    /// <summary>The same in power mode, where the holder stands a little higher: 0.1 reaches the front row there too.</summary>
    public const float PowCamAngK = 0.1f;

    /// <summary>
    /// Height of the ring of magic balls circling the magic boss. From the soldier's corner the portrait view's top
    /// edge is only about 10 units up over the near half of the boss's ground (z 20..30), so a ring at 16 would circle
    /// out of sight; at 8 the balls ring the boss's hat (the boss is about 4.4 tall) in every spot.
    /// </summary>
    public const float MagicBallRingHeight = 8f;
}

namespace zun.assets;

/// <summary>Numbers the battle logic takes from how the arenas and the player's corner are laid out.</summary>
public static class SceneTuning
{
    /// <summary>
    /// Camera yaw in degrees per unit of aim x (aim x runs −620..620, the frame's edges), normal mode: the view
    /// turns at most 28° either way, enough to bring the side spots of the field (x below 0 or past 30, where
    /// dodgers and bosses step out) under the reticle. The holder pivots at the soldier, so he and the shelter
    /// stay in the picture. The front row's ends beside the shelter (x 2..3 and 27..28 at z 0.5) lie past the
    /// screen's edge even then: the reticle held at the end of its range reaches them (Player.AimRadius).
    /// A larger factor would swing the view more than the reticle moves.
    /// </summary>
    public const float NormalCamAngK = 0.045f;
    /// <summary>The same in power mode, where the holder stands a little higher.</summary>
    public const float PowCamAngK = 0.045f;

    /// <summary>
    /// Height of the ring of magic balls circling the magic boss. From the soldier's corner the portrait view's top
    /// edge is only about 10 units up over the near half of the boss's ground (z 20..30), so a ring at 16 would circle
    /// out of sight; at 8 the balls ring the boss's hat (the boss is about 5.5 tall) in every spot.
    /// </summary>
    public const float MagicBallRingHeight = 8f;
}

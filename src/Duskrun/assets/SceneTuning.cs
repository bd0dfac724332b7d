namespace zun.assets;

/// <summary>Numbers the battle logic takes from how the arenas and the player's corner are laid out.</summary>
public static class SceneTuning
{
    /// <summary>
    /// Camera yaw in degrees per unit of aim x (aim x runs −620..620, the frame's edges), normal mode. The
    /// front row reaches x 2..28 at z 0.5 (parachutists land out to x 2 and 28), about 67° off the holder's
    /// axis, while the portrait view shows only 18° to each side, so the holder must turn about 49° with the
    /// reticle at the edge: 0.08 turns it 49.6°, the least round value that keeps every front-row spot on
    /// screen under the reticle (a larger factor only makes the aim twitchier).
    /// </summary>
    public const float NormalCamAngK = 0.08f;
    /// <summary>The same in power mode: the holder stands farther back, so the front row spans less (about 61°) and 0.07 (43.4° at the edge) reaches it.</summary>
    public const float PowCamAngK = 0.07f;
}

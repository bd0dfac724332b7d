namespace zun.duskrun.battle.enimies;

/// <summary>The boss that keeps magic balls circling it until it launches them.</summary>
public interface IMagicBallOwner
{
    /// <summary>A ball was destroyed before it was launched: forget it.</summary>
    void dropMagicBall(MagicBallScript ball);
}

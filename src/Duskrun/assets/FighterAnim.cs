namespace zun.assets;

/// <summary>The fighter bosses' animation states and the key-frame events their clips call.</summary>
public static class FighterAnim
{
    public const string JumpBegin = "jumpBeginState", JumpEnd = "jumpEndState", Walk = "walkState", Dodge = "dodgeState";
    public const string Hurt = "hurtState", Guard = "guardState", Die = "dieState";
    public const string FlyKick = "flyKickState", SpinKick = "spinKickState", FlyPunchBegin = "flyPunchBeginState";
    public const string FlyPunchEnd = "flyPunchEndState", HurricaneKick = "hurricaneKickState", Fly = "flyState";
    public const string Throw = "throwState", TurnOver = "turnOverState", Yaw = "yawState", Gather = "gatherState", Release = "releaseState";

    /// <summary>The end of every animation-bound action.</summary>
    public const string ActionFin = "actionFin";
    public const string DodgeEffect = "dodgeEffect", JumpEffect = "jumpEffect";
    /// <summary>The dagger leaves the hand; the ground slam throws up its rocks; one more ball; every ball launched.</summary>
    public const string ThrowEffect = "throwEffect", TurnOverEffect = "turnOverEffect", GatherEffect = "gatherEffect", ReleaseEffect = "releaseEffect";

    /// <summary>Blackboard keys of the fighters' trees: the ground point a dash is aimed at, and the spinning kick's volley timer.</summary>
    public const string FlyTgKey = "flyTg", KickCtrKey = "kickCtr";
}

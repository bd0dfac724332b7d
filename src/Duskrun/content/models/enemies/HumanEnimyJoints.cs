namespace zun.content.models.enemies;

/// <summary>
/// Paths of the enemy soldier's joints below the figure root, as its animation clips address them. The
/// figure faces its local +z with its right side towards +x; "body" is a pivot between the root and the
/// hips that the clips leave alone, so the hit flinch can tip the whole figure on top of any clip.
/// </summary>
public static class HumanEnimyJoints
{
    public const string Body = "body";
    public const string Hips = Body + "/hips";
    public const string Torso = Hips + "/torso";
    public const string Head = Torso + "/head";
    public const string ShoulderR = Torso + "/shoulderR";
    public const string ElbowR = ShoulderR + "/elbowR";
    public const string ShoulderL = Torso + "/shoulderL";
    public const string ElbowL = ShoulderL + "/elbowL";
    public const string LegR = Hips + "/legR";
    public const string KneeR = LegR + "/kneeR";
    public const string LegL = Hips + "/legL";
    public const string KneeL = LegL + "/kneeL";
    public const string San = "san";

    /// <summary>Height of the hips above the feet when standing straight.</summary>
    public const float StandingHipsHeight = 0.92f;
}

namespace zun.content.models;

/// <summary>The soldier's posable joints, in the order poses store them.</summary>
public enum SoldierJoint
{
    Hips,
    Torso,
    Head,
    ShoulderR,
    ElbowR,
    HandR,
    ShoulderL,
    ElbowL,
    HandL,
    LegR,
    KneeR,
    LegL,
    KneeL,
}

using System.Numerics;
using System.Runtime.CompilerServices;
using zun.message;

namespace zun.duskrun.battle;

/// <summary>
/// A battle message, with the names of every battle message. The aim messages carry the point as a boxed
/// <see cref="Vector3"/>; a sender that repeats one every frame keeps one message and rewrites its box with
/// <see cref="setVector"/>, so that sending allocates nothing.
/// </summary>
public class DuskrunMessage : MicroMessage
{
    /// <summary>Payload: the touch position in the aim touch field's local coordinates.</summary>
    public static readonly string AIM_BEGIN = "aimBegin";
    /// <summary>Payload: the aim reticle's local position, x within -620..620, y within -910..910.</summary>
    public static readonly string AIM_MOVING = "aimMoving";
    public static readonly string AIM_END = "aimEnd";
    public static readonly string PLAYER_HURT = "playerHurt";
    /// <summary>Payload: a float, the fade time in seconds.</summary>
    public static readonly string WHITE_SCREEN = "whiteScreen";
    public static readonly string SHOW_DAMAGE_NUMBER = "showDamageNumber";
    /// <summary>Payload: a float, the shake's duration in seconds.</summary>
    public static readonly string SHAKE_CAMERA = "shakeCamera";
    /// <summary>Payload: a string-keyed map with the floats "total" and "current".</summary>
    public static readonly string PLAYER_HP_CHANGED = "playerHpChanged";
    /// <summary>Payload: a string-keyed map with the floats "total" and "current".</summary>
    public static readonly string PLAYER_POW_CHANGED = "playerPowChanged";
    public static readonly string REQUEST_USE_POWER = "requestUsePower";
    public static readonly string REQUEST_CALL_BOOM_PLANE = "requestCallBoomPlane";
    /// <summary>Payload: a float, the blur's duration in seconds.</summary>
    public static readonly string SHOW_BLUR = "showBlur";
    public static readonly string BATTLE_BEGIN = "battleBegin";

    public DuskrunMessage(string vType, object? vInfo) : base(vType, vInfo) { }

    /// <summary>
    /// Stores <paramref name="value"/> as the payload: rewrites the boxed vector in place when the payload
    /// already is one, boxes it otherwise.
    /// </summary>
    public void setVector(Vector3 value)
    {
        if (info is Vector3) Unsafe.Unbox<Vector3>(info) = value;
        else info = value;
    }

    /// <summary>The vector of an aim payload; anything else reads as zero.</summary>
    public static Vector3 readVector(object? vInfo) => vInfo is Vector3 v ? v : Vector3.Zero;
}

using System.Numerics;
using Duskrun.Engine;
using zun.message;
using zun.mbt;

namespace zun.duskrun.battle;

/// <summary>Power charge, the power mode with its camera move and colour fringe, and the bomb call.</summary>
public partial class Player
{
    const float CamMoveTime = 0.2f;
    /// <summary>Colour-fringe strength while power mode is on.</summary>
    const float PowerFringe = 2f;

    /// <summary>Adds power (not during power mode); full power marks "powerReady".</summary>
    public void addPow(float val)
    {
        if (powing) return;
        pow += val;
        if (pow >= tpow)
        {
            pow = tpow;
            lib.setVal("powerReady", 1);
        }
        lib.setVal("currPow", (int)pow);
    }

    public void shotAddPow() => addPow(powChargePar);
    public void killOneAddPow() => addPow(cfg.powCharge * powChargePar);

    public void onRequestPowerMode(MicroMessage msg)
    {
        if (lib.getVal("powerReady") == 1) powing = true;
    }

    public void onRequestBoomPlane(MicroMessage msg)
    {
        if (lib.getVal("bombNum") <= 0) return;
        masterScene.createBoomPlane();
        lib.valAdd("bombNum", -1);
    }

    public int isInPowModeRunning() => powing ? MBTNode.NODE_SUCCESS : MBTNode.NODE_FAIL;

    public void enterPowerInit()
    {
        lib.setVal("powerReady", 0);
        stateCtr.setTo(CamMoveTime, 0f, false);
        camPosi1 = masterScene.sceneCtn.camCtn.transform.position;
        camPosi2 = PowCamPosi;
        world.RenderSettings.colorFringe = PowerFringe;
        playSnd("enterPow");
        powSndCtr.setTo(PowSndPeriod, 0f, false);
    }

    public int enterPowerRunning() => moveCamera();

    public void powerControlInit() { }

    /// <summary>Power mode: aim and fire as usual with double attack while power drains; ends when it is used up.</summary>
    public int powerControlRunning()
    {
        if (powSndCtr.countToTime(Time.deltaTime)) playSnd("powing");
        pow -= Time.deltaTime * powSpd;
        if (pow <= 0f)
        {
            powing = false;
            pow = 0f;
            lib.setVal("currPow", 0);
            return MBTNode.NODE_SUCCESS;
        }
        aimOrDuck();
        lib.setVal("currPow", (int)pow);
        return MBTNode.NODE_RUNNING;
    }

    public void exitPowerInit()
    {
        stateCtr.setTo(CamMoveTime, 0f, false);
        camPosi2 = camPosi1;
        camPosi1 = masterScene.sceneCtn.camCtn.transform.position;
        world.RenderSettings.colorFringe = 0f;
        playSnd("exitPow");
    }

    public int exitPowerRunning() => moveCamera();

    /// <summary>The battle is over: a power mode cut short by the win or the loss takes its colour fringe with it.</summary>
    public void endPowerEffects() => world.RenderSettings.colorFringe = 0f;

    /// <summary>Carries the camera holder from <see cref="camPosi1"/> to <see cref="camPosi2"/> over 0.2 s.</summary>
    int moveCamera()
    {
        var holder = masterScene.sceneCtn.camCtn.transform;
        holder.position = Vec.Slerp(camPosi1, camPosi2, Mathf.Clamp01(stateCtr.ct / CamMoveTime));
        if (!stateCtr.countToTime(Time.deltaTime)) return MBTNode.NODE_RUNNING;
        holder.position = camPosi2;
        return MBTNode.NODE_SUCCESS;
    }
}

using Duskrun.Engine;

namespace zun.duskrun.battle.enimies;

/// <summary>
/// Takes the giant's step and power-up animation events on a model that has no boss logic (a figure shown outside
/// a battle), so its clips play without unanswered events. Every operation does nothing.
/// </summary>
public sealed class HumanBossAniEvent : Component
{
    public void bigStep(int info) { }
    public void leftFootStep() { }
    public void rightFootStep() { }
    public void headStep() { }
    public void powerUp() { }
}

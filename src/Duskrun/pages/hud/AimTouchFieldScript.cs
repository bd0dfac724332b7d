using Duskrun.Engine;

namespace zun.duskrun.uiPages;

/// <summary>The HUD's touch area: hands its pointer down, up and exit to the HUD.</summary>
public sealed class AimTouchFieldScript : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler
{
    public HudpadScript hud = null!;

    public void OnPointerDown(PointerEventData eventData) => hud.aimDown(eventData.pointerId);
    public void OnPointerUp(PointerEventData eventData) => hud.aimUp();
    public void OnPointerExit(PointerEventData eventData) => hud.aimOut();
}

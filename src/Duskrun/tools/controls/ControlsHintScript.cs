using Duskrun.Engine;
using zun.duskrun.uiPages;

namespace zun.tools.controls;

/// <summary>
/// A line on the opening screen telling how to play with the device the player last used (mouse or touch,
/// keyboard, gamepad), in the language of the texts; it changes as soon as another device is used.
/// </summary>
public sealed class ControlsHintScript : Component
{
    public const string MouseEn = "Mouse: hold to fire, drag to aim, let go to duck";
    public const string MouseCn = "鼠标：按住开火，拖动瞄准，松开躲避";
    public const string KeysEn = "Keys: Space fire, arrows/WASD aim, B bomb, E power";
    public const string KeysCn = "键盘：空格开火，方向键/WASD瞄准，B炸弹，E能量";
    public const string PadEn = "Pad: A or RT fire, stick aim, X bomb, Y power";
    public const string PadCn = "手柄：A或RT开火，摇杆瞄准，X炸弹，Y能量";

    public Text label = null!;
    InputDevice _shown;
    bool _english;
    bool _set;

    protected override void Update()
    {
        var device = Input.lastDevice;
        bool english = PageLang.isEnglish;
        if (_set && device == _shown && english == _english) return;
        _set = true;
        _shown = device;
        _english = english;
        label.text = textFor(device, english);
    }

    public static string textFor(InputDevice device, bool english) => device switch
    {
        InputDevice.Keyboard => english ? KeysEn : KeysCn,
        InputDevice.Pad => english ? PadEn : PadCn,
        _ => english ? MouseEn : MouseCn,
    };
}

/*
 * The dialog raised by the back key (Escape) is followed from opening to each way of closing it.
 * OpenQuitDialog starts the game, presses the key and returns the shown overlay; Tap then plays a
 * finger on a button. Results are read from the host's World: ShownOverlay, and QuitRequested,
 * which stays false after Cancel or Escape and turns true after OK. Input takes effect in a frame,
 * so a Step follows each key or touch.
 */
using Duskrun.Engine;
using Duskrun.Tests.Framework;
using zun;
using zun.message;

namespace Duskrun.Tests.Services;

/// <summary>The back key's quit dialog, answered headless as a player would: it holds the game still and swallows touches.</summary>
public sealed class QuitDialogTests
{
    static DialogOverlay OpenQuitDialog(FrameworkFixture f)
    {
        f.StartGame();
        f.Host.Step(5);
        f.Host.TapKey(Key.Escape);
        f.Host.Step();
        return Assert.IsType<DialogOverlay>(f.Host.World.ShownOverlay());
    }

    /// <summary>
    /// Touches the middle of the rectangle. Press and release get a frame each, so the dialog sees
    /// the finger go down and then come up.
    /// </summary>
    static void Tap(FrameworkFixture f, Rect button)
    {
        f.Host.TouchDown(button.x + button.width * 0.5f, button.y + button.height * 0.5f);
        f.Host.Step();
        f.Host.TouchUp();
        f.Host.Step();
    }

    [Theory]
    [InlineData("English (United States)", "Quit game", "Are you sure you want to quit the game?", "OK", "Cancel")]
    [InlineData("Chinese (Simplified, China)", "退出游戏", "确定要退出游戏吗？", "确定", "取消")]
    public void The_back_key_shows_the_quit_dialog_in_the_language_of_the_texts(string language, string title, string message, string ok, string cancel)
    {
        using var f = new FrameworkFixture(language: language);
        var dialog = OpenQuitDialog(f);
        Assert.Equal((title, message, ok, cancel), (dialog.title, dialog.message, dialog.confirmText, dialog.cancelText));
        Assert.Contains(dialog.DrawItems.ToArray(), i => i.kind == UiDrawKind.Text && i.text == title);
    }

    [Fact]
    public void While_it_shows_the_world_stands_still_without_a_pause_and_cancel_or_the_back_key_returns_to_it()
    {
        using var f = new FrameworkFixture();
        var dialog = OpenQuitDialog(f);
        var sent = new List<string>();
        // The listeners join after the dialog is already open, so the first opening is not
        // covered; the second Escape further down opens it again while they listen.
        GameManager.ins.msgMng.addMessageListener(MicroMessage.LEVEL_PAUSE, m => sent.Add(m.type));
        GameManager.ins.msgMng.addMessageListener(MicroMessage.LEVEL_RESUME, m => sent.Add(m.type));
        // Time.frameCount counts game frames, not host steps: the ten steps here and the two
        // inside Tap must leave it unchanged.
        int frame = Time.frameCount;
        f.Host.Step(10);
        // A touch beside the buttons is swallowed and leaves the dialog open.
        Tap(f, new Rect(2f, 2f, 4f, 4f));
        Assert.Equal(frame, Time.frameCount);
        Assert.Same(dialog, f.Host.World.ShownOverlay());

        Tap(f, dialog.cancelButton);
        Assert.Null(f.Host.World.ShownOverlay());
        // Closing the dialog does not itself advance the game; it takes a further frame for the
        // count to move.
        f.Host.Step();
        Assert.True(Time.frameCount > frame);
        Assert.False(f.Host.World.QuitRequested);

        f.Host.TapKey(Key.Escape);
        f.Host.Step();
        Assert.NotNull(f.Host.World.ShownOverlay());
        f.Host.TapKey(Key.Escape);
        f.Host.Step();
        Assert.Null(f.Host.World.ShownOverlay());
        Assert.False(f.Host.World.QuitRequested);
        Assert.Empty(sent);
    }

    [Fact]
    public void OK_asks_the_host_to_end_the_program()
    {
        using var f = new FrameworkFixture();
        var dialog = OpenQuitDialog(f);
        Tap(f, dialog.confirmButton);
        Assert.Null(f.Host.World.ShownOverlay());
        // OK just raises this flag on the World; the test process itself runs on.
        Assert.True(f.Host.World.QuitRequested);
    }
}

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

    /// <summary>Keys typed as the window reports them: each pressed and released between two frames.</summary>
    static void Type(FrameworkFixture f, params Key[] keys)
    {
        foreach (var key in keys) f.Host.World.Input.SetKey(key, true);
        foreach (var key in keys) f.Host.World.Input.SetKey(key, false);
    }

    /// <summary>
    /// The run as the window's frame driver runs it: Escape and then Enter typed quickly, as a script or a fast
    /// hand types them; <paramref name="framesBetween"/> 0 puts both between the same two frames. OK, which has
    /// the focus when the dialog opens, must end the run within a few frames.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(30)]
    public void Escape_then_Enter_ends_the_run_within_a_few_frames_however_quickly_they_are_typed(int framesBetween)
    {
        using var f = new FrameworkFixture();
        f.StartGame();
        f.Host.Step(5);
        long typedAt = -1;
        f.Host.Driver.BeforeStep = () =>
        {
            long frame = f.Host.Driver.FramesRun;
            if (frame == 10) Type(f, framesBetween == 0 ? new[] { Key.Escape, Key.Enter } : new[] { Key.Escape });
            if (framesBetween > 0 && frame == 10 + framesBetween) Type(f, Key.Enter);
            if (typedAt < 0 && frame == 10 + framesBetween) typedAt = frame;
        };
        f.Host.Driver.Run(frameLimit: 600);
        Assert.True(f.Host.World.QuitRequested, "the run went on to its frame limit");
        Assert.InRange(f.Host.Driver.FramesRun - typedAt, 1, 3);
    }

    [Fact]
    public void An_Enter_typed_before_Escape_between_the_same_two_frames_is_not_the_dialog_s_answer()
    {
        using var f = new FrameworkFixture();
        f.StartGame();
        f.Host.Step(5);
        Type(f, Key.Enter, Key.Escape);
        f.Host.Step(3);
        Assert.IsType<DialogOverlay>(f.Host.World.ShownOverlay());
        Assert.False(f.Host.World.QuitRequested);
    }
}

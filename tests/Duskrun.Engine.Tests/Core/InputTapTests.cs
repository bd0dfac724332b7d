using System.Text;
using Duskrun.Engine;

namespace Duskrun.Engine.Tests.Core;

/// <summary>
/// What components see of presses reported between two frames, in the order they happened. Each frame's
/// script is a string of reports: v finger down, ^ finger up, o the finger overridden as up, k key down,
/// K key up. Each frame's observation is the touch phase (B, M, S, E or . for no touch), then m/M for the
/// mouse button pressed/released this frame, then h while the key is held and d/u for its press/release.
/// </summary>
public class InputTapTests
{
    sealed class Recorder : Component
    {
        public readonly List<string> Frames = new();

        protected internal override void Update()
        {
            var s = new StringBuilder();
            s.Append(Input.touchCount == 0 ? '.' : Input.GetTouch(0).phase.ToString()[0]);
            if (Input.GetMouseButtonDown(0)) s.Append('m');
            if (Input.GetMouseButtonUp(0)) s.Append('M');
            if (Input.GetKey(Key.Space)) s.Append('h');
            if (Input.GetKeyDown(Key.Space)) s.Append('d');
            if (Input.GetKeyUp(Key.Space)) s.Append('u');
            Frames.Add(s.ToString());
        }
    }

    [Theory]
    [InlineData("v^,,", "Bm,EM,.")]
    [InlineData("v^v,,^,", "Bm,S,EM,.")]
    [InlineData("v,v^,", "Bm,EM,.")]
    [InlineData("v^^,,", "Bm,EM,.")]
    [InlineData("vo,,", ".,.,.")]
    [InlineData("v,vo,", "Bm,EM,.")]
    [InlineData("v^o,v,", ".,Bm,S")]
    [InlineData("kK,,", ".hd,.u,.")]
    [InlineData("kKk,,K,", ".hd,.h,.u,.")]
    [InlineData("kKK,,", ".hd,.u,.")]
    public void A_press_and_release_between_two_frames_is_a_tap_that_lifts_in_the_next_frame(string script, string expected)
    {
        using var w = new TestWorld();
        var rec = new GameObject("recorder").AddComponent<Recorder>();
        w.Step();
        rec.Frames.Clear();
        foreach (var frame in script.Split(','))
        {
            foreach (char op in frame)
            {
                switch (op)
                {
                    case 'v': w.Host.TouchDown(10f, 20f); break;
                    case '^': w.Host.TouchUp(); break;
                    case 'o': w.World.Input.OverrideFinger(0, false, new System.Numerics.Vector2(10f, 20f)); break;
                    case 'k': w.World.Input.SetKey(Key.Space, true); break;
                    case 'K': w.World.Input.SetKey(Key.Space, false); break;
                }
            }
            w.Step();
        }
        Assert.Equal(expected, string.Join(',', rec.Frames));
    }
}

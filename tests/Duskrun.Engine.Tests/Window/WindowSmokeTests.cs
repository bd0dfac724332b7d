namespace Duskrun.Engine.Tests.Window;

public class WindowSmokeTests
{
    /// <summary>
    /// Runs the app in a real window for 120 frames and checks the screenshot: the right size, a picture
    /// with many colours, sky above and ground below. The child gets a HOME whose ALSA default is the null
    /// device, so the real audio path runs on machines without a sound card.
    /// </summary>
    [DisplayFact]
    public void WindowRunWritesAPictureOfTheScene()
    {
        var dir = Directory.CreateTempSubdirectory("duskrun-window-");
        try
        {
            var home = Directory.CreateDirectory(Path.Combine(dir.FullName, "home"));
            File.WriteAllText(Path.Combine(home.FullName, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type null }\n");
            string shot = Path.Combine(dir.FullName, "shots", "frame.png");
            var run = AppProcess.Run(
                new[] { "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir.FullName, "data"), "--seed", "1" },
                TimeSpan.FromSeconds(120),
                new Dictionary<string, string> { ["HOME"] = home.FullName });

            Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.StandardOutput}\n{run.StandardError}");
            Assert.True(File.Exists(shot), "no screenshot was written");
            var png = PngImage.Read(File.ReadAllBytes(shot));
            Assert.Equal((540, 960), (png.Width, png.Height));

            var colours = new HashSet<int>();
            for (int y = 0; y < png.Height; y += 4)
                for (int x = 0; x < png.Width; x += 4)
                {
                    var (r, g, b, _) = png.Pixel(x, y);
                    colours.Add(r << 16 | g << 8 | b);
                }
            Assert.True(colours.Count > 200, $"only {colours.Count} colours: the picture is blank or flat");

            var sky = png.Pixel(png.Width / 2, 10);
            Assert.True(sky.b > sky.r, $"the top of the picture should be sky blue, is {sky}");
            var field = png.Pixel(png.Width / 8, png.Height * 5 / 8);
            Assert.True(field.r > field.b, $"the lower middle should be the sandy field, is {field}");
        }
        finally { dir.Delete(true); }
    }
}

using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using Color = Engine.Rendering.Color;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib.Tests.Window;

[Collection(WindowCollection.Name)]
public sealed class WindowSmokeTests(WindowFixture fixture) : IDisposable
{
    private static readonly Color Sky = Color.FromHex("#87CEEB");
    private static readonly Color Panel = Color.FromHex("#E04040");
    private static readonly TextStyle Label = new(36, Color.Black);

    private readonly string _folder = Directory.CreateTempSubdirectory("brimble-window-").FullName;

    public void Dispose()
    {
        var window = TryWindow();
        if (window is not null)
        {
            window.Renderer.Overlay = null;
        }

        Directory.Delete(_folder, recursive: true);
    }

    [SkippableFact]
    public void A_few_frames_of_a_lit_cube_a_panel_and_text_reach_the_screenshot()
    {
        var window = fixture.Window;
        var host = TinyScene();
        window.Renderer.Overlay = painter =>
        {
            painter.FillRect(40, 40, 300, 120, Panel, 24);
            painter.FillRect(40, 1100, 500, 120, Color.White, 0);
            painter.DrawText("合成-C Brimble", 40, 1100, 500, 120, Label with { AlignY = 0.5f });
        };
        for (var i = 0; i < 5; i++)
        {
            Assert.True(window.Step(host));
        }

        var path = Path.Combine(_folder, "canvas.png");
        window.Renderer.SaveCanvas(path);

        var image = Rl.LoadImage(path);
        try
        {
            Assert.Equal((750, 1334), (image.Width, image.Height));
            Assert.True(DistinctColours(image) > 3, "the canvas is (nearly) one colour");
            AssertNear(Panel, Rl.GetImageColor(image, 190, 100));
            AssertNear(Sky, Rl.GetImageColor(image, 700, 600));
            Assert.False(IsNear(Sky, Rl.GetImageColor(image, 375, 667)), "no cube at the centre");
            Assert.True(HasDarkPixel(image, 40, 1100, 500, 120), "no text on the white strip");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [SkippableFact]
    public void Unchanged_labels_stay_encoded_and_changing_ones_do_not_pile_up()
    {
        var window = fixture.Window;
        var host = TinyScene();
        var counter = 0;
        var numbers = Enumerable.Range(0, 400).Select(n => n.ToString()).ToArray();
        window.Renderer.Overlay = painter =>
        {
            painter.DrawText("隐藏", 0, 0, 200, 50, Label);
            painter.DrawText("清除", 0, 60, 200, 50, Label);
            painter.DrawText(numbers[counter % numbers.Length], 0, 120, 200, 50, Label);
        };

        window.Step(host);
        var afterFirstFrame = window.Renderer.Painter.CachedTextCount;
        for (counter = 1; counter < 400; counter++)
        {
            window.Step(host);
        }

        Assert.True(afterFirstFrame >= 3);
        Assert.InRange(window.Renderer.Painter.CachedTextCount, 3, 200);
    }

    [SkippableFact]
    public void Run_stops_after_the_game_time_quits_the_host_and_writes_the_screenshot()
    {
        var window = fixture.Window;
        var host = TinyScene();
        var path = Path.Combine(_folder, "sub", "exit.png");

        window.Run(host, gameSeconds: 0.05, screenshotPath: path);

        Assert.True(host.HasQuit);
        Assert.True(host.Time.UnscaledTimeAsDouble >= 0.05 - 1e-6);
        Assert.True(new FileInfo(path).Length > 1000);
    }

    private RaylibWindow? TryWindow()
    {
        try
        {
            return DisplayProbe.IsAvailable ? fixture.Window : null;
        }
        catch (SkipException)
        {
            return null;
        }
    }

    private static GameHost TinyScene()
    {
        var host = new GameHost();
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Background = Sky;
        camera.Transform.Position = new Vector3(0f, 3f, -6f);
        camera.Transform.LookAt(Vector3.Zero, Vector3.UnitY);
        var light = new GameObject("Light").AddComponent<Light>();
        light.Transform.LookAt(new Vector3(0.3f, -1f, 0.5f), Vector3.UnitY);
        var cube = new GameObject("Cube").AddComponent<MeshRenderer>();
        cube.Color = Color.FromHex("#40A040");
        cube.Transform.LocalScale = new Vector3(2f);
        return host;
    }

    private static int DistinctColours(Image image)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < image.Height; y += 16)
        {
            for (var x = 0; x < image.Width; x += 16)
            {
                var c = Rl.GetImageColor(image, x, y);
                seen.Add((c.R << 16) | (c.G << 8) | c.B);
            }
        }

        return seen.Count;
    }

    private static bool HasDarkPixel(Image image, int left, int top, int width, int height)
    {
        for (var y = top; y < top + height; y++)
        {
            for (var x = left; x < left + width; x++)
            {
                var c = Rl.GetImageColor(image, x, y);
                if (c.R + c.G + c.B < 150)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool IsNear(Color expected, Raylib_cs.Color actual) =>
        Math.Abs(expected.RByte - actual.R) <= 3 && Math.Abs(expected.GByte - actual.G) <= 3 && Math.Abs(expected.BByte - actual.B) <= 3;

    private static void AssertNear(Color expected, Raylib_cs.Color actual) =>
        Assert.True(IsNear(expected, actual), $"expected {expected}, got ({actual.R}, {actual.G}, {actual.B})");
}

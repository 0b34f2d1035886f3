using System.Diagnostics;
using Mirukata.Engine.Desktop.Audio;
using Mirukata.Engine.Desktop.Diagnostics;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Desktop.Input;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.Engine.Desktop.Platform;
using Mirukata.Engine.Desktop.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Mirukata.Engine.Desktop;

/// <summary>
/// Runs a world in a desktop window: a resizable 540 × 960 window titled "ミルカタ" showing the reference
/// space letterboxed, 60 frames a second, the mouse as the touch, the keyboard and clipboard for text,
/// a sound device when there is one, and screenshots and frame figures on request.
/// </summary>
public static class DesktopHost
{
    public const string WindowTitle = "ミルカタ";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int FramesPerSecond = 60;

    /// <summary>
    /// Sets everything up, lets <paramref name="boot"/> register and open the game's scenes, and runs frames
    /// until the window is closed, the game quits, or a frame limit of the options is reached.
    /// Throws <see cref="FontNotFoundException"/> or <see cref="DesktopHostException"/> with a message for the
    /// player when the machine cannot run the game. Folders that cannot be written are the game's to report: it
    /// plays on with what it holds in memory.
    /// </summary>
    public static void Run(LaunchOptions options, Action<World> boot) =>
        Run(options, static (_, _) => 0, (world, _) => boot(world));

    /// <summary>
    /// The whole main program of a developer window that takes only the launch options: reads them from
    /// <paramref name="args"/> (help or a mistake ends it with 0 or 2, as the game does), then runs
    /// <paramref name="boot"/> in the window and returns 0.
    /// </summary>
    public static int RunWithLaunchOptions(string program, IReadOnlyList<string> args, Action<World> boot)
    {
        var launch = new LaunchOptions();
        var commandLine = new CommandLine(program);
        launch.AddTo(commandLine);
        if (commandLine.ParseOrExitCode(args, Console.Out, Console.Error) is { } exitCode) return exitCode;
        Run(launch, boot);
        return 0;
    }

    /// <summary>
    /// As <see cref="Run(LaunchOptions, Action{World})"/>, with work the boot needs done ahead on a worker while the
    /// window opens: <paramref name="prepare"/> gets the world (to read its options and folders only: the world is
    /// not running yet) and the text font's file, and its result goes to <paramref name="boot"/>.
    /// </summary>
    public static void Run<TPrepared>(LaunchOptions options, Func<World, string, TPrepared> prepare, Action<World, TPrepared> boot)
    {
        // Start-up is reported from the game's own start, so the runtime's start counts too.
        var started = LaunchTimes.FromEnvironment();
        var world = new World(options.ToWorldOptions());
        if (world.Options.LogToConsole) world.LogReceived += DesktopLog.ToConsole;
        RaylibRenderer? renderer = null;
        bool windowOpen = false;
        try
        {
            var locator = FontLocator.ForThisMachine();
            var font = locator.Find();
            var fallbacks = locator.FallbacksFor(font);
            var glyphs = GlyphSet.ForGame(world.Paths.ResourcesDirectory);
            // The atlas is rasterised, its mip levels made, on worker threads while the window and the GL context come up.
            var atlasBuild = Task.Run(() =>
            {
                var sw = Stopwatch.StartNew();
                var atlas = GlyphAtlas.Build(font.Font, glyphs, fallbacks);
                Parallel.ForEach(atlas.Pages, page => page.AddMipLevels());
                return (Atlas: atlas, Elapsed: sw.Elapsed);
            });

            // The boot's own preparations go on beside them.
            var prepared = Task.Run(() => prepare(world, font.Path));

            // A measured run must not wait for the display's refresh inside its frames, or that wait would count as drawing.
            var recorder = options.FrameStatsPath != null ? new FrameRecorder() : null;
            OpenWindow(verticalSync: recorder == null);
            windowOpen = true;
            if (RaylibAudioDevice.TryOpen() is { } device) world.Audio.AttachDevice(device);

            var (atlas, atlasTime) = atlasBuild.GetAwaiter().GetResult();
            renderer = new RaylibRenderer(atlas);
            world.Renderer = renderer;
            world.Host = new DesktopHostServices(font.Path);
            using var timeline = new SceneTimeline(world.Scenes, started);
            boot(world, prepared.GetAwaiter().GetResult());
            // The boot's first scene is built at the end of a frame: that frame runs before the window shows
            // any, so the first frame shown is the game's first screen rather than a black one.
            world.Renderer = null;
            world.Step(0f, 0);
            world.Renderer = renderer;
            timeline.FrameShown();
            // Start-up leaves tens of MiB of garbage in large blocks (the atlas pages' pixels, now on the GPU, and
            // whatever reading the pictures and sounds took), and a game that allocates next to nothing per frame
            // brings no collection by that would give it back. One collection here (a few ms) returns it.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

            RunFrames(world, renderer, options, recorder, timeline, () => DesktopLog.Host.Info(
                $"First frame {started.Since(DateTimeOffset.Now)}; font '{font.Path}' (from {font.Source}), " +
                $"{atlas.GlyphCount} glyphs on {atlas.Pages.Count} atlas pages in {atlasTime.TotalMilliseconds:0} ms."));
            if (recorder != null)
            {
                recorder.Report().WriteTo(options.FrameStatsPath!);
                DesktopLog.Host.Info($"Figures of {recorder.Count} frames written to '{options.FrameStatsPath}'.");
            }
        }
        finally
        {
            world.Renderer = null;
            world.Dispose();
            renderer?.Dispose();
            if (windowOpen) Raylib.CloseWindow();
        }
    }

    private static void OpenWindow(bool verticalSync)
    {
        if (DisplayProbe.WhyNoWindow() is { } reason) throw new DesktopHostException("Could not open a window: " + reason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (verticalSync ? ConfigFlags.VSyncHint : 0));
        using (DisplayLossGuard.WhileOpening())
            Raylib.InitWindow(DefaultWidth, DefaultHeight, WindowTitle);
        if (!Raylib.IsWindowReady())
            throw new DesktopHostException("Could not open a window. The game needs a desktop session (is DISPLAY set?) with OpenGL 3.3.");
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key, not a way out
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
    }

    private static void RunFrames(World world, RaylibRenderer renderer, LaunchOptions options, FrameRecorder? recorder, SceneTimeline timeline,
        Action firstFrame)
    {
        var input = new DesktopInput();
        var pacer = new FramePacer(FramesPerSecond);
        RenderTexture2D? target = options.ScreenshotPath != null ? Raylib.LoadRenderTexture((int)Letterbox.Reference.X, (int)Letterbox.Reference.Y) : null;
        try
        {
            for (int frame = 1; !Raylib.WindowShouldClose() && !world.QuitRequested; frame++)
            {
                recorder?.BeginFrame();
                var window = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                input.Read(world.Input, window);
                // Full screen here is borderless at the desktop's resolution: switching the monitor's mode
                // to a portrait window's size would be worse than useless.
                // A window made full screen before it was first shown does not find its way back to its size,
                // so --fullscreen takes effect on the first frame.
                if (input.ToggleFullscreenRequested || (frame == 1 && options.Fullscreen)) Raylib.ToggleBorderlessWindowed();
                world.SetPaused(Raylib.IsWindowMinimized());

                bool shoot = target != null && frame == options.ScreenshotAfterFrames;
                long drawingStarts = Stopwatch.GetTimestamp();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RlColor.Black);
                if (shoot)
                {
                    // The screenshot frame is drawn pixel for pixel in reference space, then shown in the window.
                    Raylib.BeginTextureMode(target!.Value);
                    Raylib.ClearBackground(RlColor.Black);
                }
                renderer.BeginFrame(shoot ? Letterbox.Identity : window);
                long stepStarts = Stopwatch.GetTimestamp();
                world.Step(Raylib.GetFrameTime(), Raylib.GetTime());
                long stepEnds = Stopwatch.GetTimestamp();
                renderer.EndFrame();
                renderer.UseSpareTime(pacer.Left);
                if (shoot)
                {
                    Raylib.EndTextureMode();
                    ShowTarget(target!.Value, window);
                }
                Raylib.EndDrawing();
                // Drawing is what surrounds the step (the batch's flush and the swap included) and the span of the
                // renderer's calls inside it; the rest of the frame is update.
                recorder?.AddDrawing(stepStarts - drawingStarts + renderer.DrawingTicks + (Stopwatch.GetTimestamp() - stepEnds));
                recorder?.EndFrame();

                if (frame == 1) firstFrame();
                timeline.FrameShown();
                if (shoot)
                {
                    ScreenshotWriter.Save(target!.Value, options.ScreenshotPath!);
                    DesktopLog.Host.Info($"Screenshot of frame {frame} written to '{options.ScreenshotPath}'.");
                    return;
                }
                if (frame == options.QuitAfterFrames) return;
                pacer.Wait();
            }
        }
        finally
        {
            if (target != null) Raylib.UnloadRenderTexture(target.Value);
        }
    }

    private static void ShowTarget(RenderTexture2D target, Letterbox window)
    {
        var (x, y, w, h) = window.Viewport;
        var texture = target.Texture;
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, -texture.Height), new Rectangle(x, y, w, h),
            System.Numerics.Vector2.Zero, 0f, RlColor.White);
    }
}

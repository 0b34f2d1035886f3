using System.Diagnostics;
using Mirukata.Engine.Desktop.Audio;
using Mirukata.Engine.Desktop.Fonts;
using Mirukata.Engine.Desktop.Input;
using Mirukata.Engine.Desktop.Launch;
using Mirukata.Engine.Desktop.Platform;
using Mirukata.Engine.Desktop.Rendering;
using Mirukata.Engine.Storage;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Mirukata.Engine.Desktop;

/// <summary>
/// Runs a world in a desktop window: a resizable 540 × 960 window titled "ミルカタ" showing the reference
/// space letterboxed, 60 frames a second, the mouse as the touch, the keyboard and clipboard for text,
/// a sound device when there is one, and screenshots on request.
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
    /// Throws <see cref="FolderNotWritableException"/>, <see cref="FontNotFoundException"/> or
    /// <see cref="DesktopHostException"/> with a message for the player when the machine cannot run the game.
    /// </summary>
    public static void Run(LaunchOptions options, Action<World> boot)
    {
        // Start-up is reported from the process's start, so the runtime's own start counts too.
        var started = Process.GetCurrentProcess().StartTime;
        var world = new World(options.ToWorldOptions());
        RaylibRenderer? renderer = null;
        bool windowOpen = false;
        try
        {
            AppPaths.EnsureWritable(world.Paths.PersistentDataPath);
            AppPaths.EnsureWritable(world.Paths.ConfigDirectory);
            AppPaths.EnsureWritable(world.Paths.CacheDirectory);

            var font = FontLocator.ForThisMachine().Find();
            var glyphs = GlyphSet.ForGame(world.Paths.ResourcesDirectory);
            // The atlas is rasterised on worker threads while the window and the GL context come up.
            var atlasBuild = Task.Run(() =>
            {
                var sw = Stopwatch.StartNew();
                var atlas = GlyphAtlas.Build(font.Font, glyphs);
                return (Atlas: atlas, Elapsed: sw.Elapsed);
            });

            OpenWindow();
            windowOpen = true;
            if (RaylibAudioDevice.TryOpen() is { } device) world.Audio.AttachDevice(device);

            var (atlas, atlasTime) = atlasBuild.GetAwaiter().GetResult();
            renderer = new RaylibRenderer(atlas);
            world.Renderer = renderer;
            world.Host = new DesktopHostServices(font.Path);
            boot(world);

            RunFrames(world, renderer, options, () => Log.Info(
                $"First frame {(DateTime.Now - started).TotalMilliseconds:0} ms after start; font '{font.Path}' (from {font.Source}), " +
                $"{atlas.GlyphCount} glyphs on {atlas.Pages.Count} atlas pages in {atlasTime.TotalMilliseconds:0} ms."));
        }
        finally
        {
            world.Renderer = null;
            world.Dispose();
            renderer?.Dispose();
            if (windowOpen) Raylib.CloseWindow();
        }
    }

    private static void OpenWindow()
    {
        if (DisplayProbe.WhyNoWindow() is { } reason) throw new DesktopHostException("Could not open a window: " + reason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, WindowTitle);
        if (!Raylib.IsWindowReady())
            throw new DesktopHostException("Could not open a window. The game needs a desktop session (is DISPLAY set?) with OpenGL 3.3.");
        Raylib.SetExitKey(KeyboardKey.Null); // Esc is the game's back key, not a way out
        Raylib.SetWindowMinSize(DefaultWidth / 2, DefaultHeight / 2);
        Raylib.SetTargetFPS(FramesPerSecond);
    }

    private static void RunFrames(World world, RaylibRenderer renderer, LaunchOptions options, Action firstFrame)
    {
        var input = new DesktopInput();
        RenderTexture2D? target = options.ScreenshotPath != null ? Raylib.LoadRenderTexture((int)Letterbox.Reference.X, (int)Letterbox.Reference.Y) : null;
        try
        {
            for (int frame = 1; !Raylib.WindowShouldClose() && !world.QuitRequested; frame++)
            {
                var window = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                input.Read(world.Input, window);
                // Full screen here is borderless at the desktop's resolution: switching the monitor's mode
                // to a portrait window's size would be worse than useless.
                // A window made full screen before it was first shown does not find its way back to its size,
                // so --fullscreen takes effect on the first frame.
                if (input.ToggleFullscreenRequested || (frame == 1 && options.Fullscreen)) Raylib.ToggleBorderlessWindowed();
                world.SetPaused(Raylib.IsWindowMinimized());

                bool shoot = target != null && frame == options.ScreenshotAfterFrames;
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RlColor.Black);
                if (shoot)
                {
                    // The screenshot frame is drawn pixel for pixel in reference space, then shown in the window.
                    Raylib.BeginTextureMode(target!.Value);
                    Raylib.ClearBackground(RlColor.Black);
                }
                renderer.BeginFrame(shoot ? Letterbox.Identity : window);
                world.Step(Raylib.GetFrameTime(), Raylib.GetTime());
                renderer.EndFrame();
                if (shoot)
                {
                    Raylib.EndTextureMode();
                    ShowTarget(target!.Value, window);
                }
                Raylib.EndDrawing();

                if (frame == 1) firstFrame();
                if (shoot)
                {
                    ScreenshotWriter.Save(target!.Value, options.ScreenshotPath!);
                    Log.Info($"Screenshot of frame {frame} written to '{options.ScreenshotPath}'.");
                    return;
                }
                if (frame == options.QuitAfterFrames) return;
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

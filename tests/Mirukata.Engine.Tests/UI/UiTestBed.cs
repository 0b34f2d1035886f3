using System.Numerics;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.UI;

namespace Mirukata.Engine.Tests.UI;

/// <summary>A headless world with a recording renderer and a full-screen canvas, plus builders for UI objects.</summary>
public sealed class UiTestBed : IDisposable
{
    private readonly TempFolder _folder = new("ui");

    public UiTestBed()
    {
        Host = new HeadlessHost(new WorldOptions { DataDirectory = _folder });
        World.Renderer = Renderer;
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public RecordingRenderer Renderer { get; } = new();
    public Canvas Canvas { get; }

    /// <summary>An object whose rectangle has its lower-left corner at (x, y) of its parent's rectangle.</summary>
    public GameObject Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        Place(go.Transform, x, y, w, h);
        return go;
    }

    public static void Place(RectTransform rt, float x, float y, float w, float h)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
    }

    public Image ImageBox(string name, float x, float y, float w, float h, RectTransform? parent = null) =>
        Box(name, x, y, w, h, parent).AddComponent<Image>();

    public Text TextBox(string name, float x, float y, float w, float h, string content, int fontSize = 40, RectTransform? parent = null)
    {
        var text = Box(name, x, y, w, h, parent).AddComponent<Text>();
        text.FontSize = fontSize;
        text.Content = content;
        return text;
    }

    /// <summary>Runs a frame with the recorder cleared first, so <see cref="Renderer"/> holds exactly that frame.</summary>
    public void DrawFrame()
    {
        Renderer.Calls.Clear();
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}

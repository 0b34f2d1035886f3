using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.Resources;
using Mirukata.Engine.UI;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Tests.Controls;

/// <summary>A headless world with a full-screen canvas and builders for buttons and pictures.</summary>
public sealed class ControlsBed : IDisposable
{
    private readonly TempFolder _folder = new("controls");

    public ControlsBed()
    {
        Host = new HeadlessHost(new WorldOptions { DataDirectory = _folder });
        Canvas = new GameObject("Canvas").AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }
    public World World => Host.World;
    public Canvas Canvas { get; }
    public IReadOnlyCollection<LogEntry> Logged => Host.LogLines;

    /// <summary>An object whose rectangle has its lower-left corner at (x, y) of its parent's rectangle.</summary>
    public GameObject Box(string name, float x, float y, float w, float h, RectTransform? parent = null)
    {
        var go = new GameObject(name, parent ?? Canvas.Transform);
        var rt = go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
        return go;
    }

    /// <summary>A button with an image, counting its clicks.</summary>
    public T Button<T>(string name, float x, float y, float w = 200, float h = 100, RectTransform? parent = null)
        where T : CustomButton, new()
    {
        var go = Box(name, x, y, w, h, parent);
        go.AddComponent<Image>();
        return go.AddComponent<T>();
    }

    public CustomButton Button(string name, float x, float y, float w = 200, float h = 100, RectTransform? parent = null) =>
        Button<CustomButton>(name, x, y, w, h, parent);

    /// <summary>A sprite painted from rows of text: '#' opaque, '.' transparent, first row at the top.</summary>
    public static Sprite Picture(string name, params string[] rows)
    {
        int w = rows[0].Length, h = rows.Length;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = rows[y][x] == '#' ? (byte)255 : (byte)0;
            }
        return new Sprite(name, new Texture(name, w, h, rgba));
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}

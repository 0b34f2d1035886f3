using System.Numerics;
using Mirukata.Engine;
using Mirukata.Engine.Hosts;
using Mirukata.Engine.UI;
using Util.UI.Texts;

namespace Mirukata.Game.Tests.Texts;

/// <summary>
/// A headless world stepping 100 ms a frame, so a reveal at 100 ms a character shows one more each step, and
/// one speech text with its reveal; <see cref="Shown"/> is what the text draws.
/// </summary>
public sealed class NovelTextBed : IDisposable
{
    public const float StepSeconds = 0.1f;

    public NovelTextBed()
    {
        NovelGameText.PublicSpeed = 0;
        Host = new HeadlessHost(new WorldOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "mirukata-novel-tests") }, StepSeconds);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var speech = new GameObject("Speech", canvas.Transform);
        speech.Transform.SizeDelta = new Vector2(900, 300);
        Text = speech.AddComponent<CustomText>();
        Text.FontSize = 40;
        Novel = speech.AddComponent<NovelGameText>();
        Novel.Speed = 100;
        Novel.OnComplete.AddListener(() => Completions++);
    }

    public HeadlessHost Host { get; }
    public CustomText Text { get; }
    public NovelGameText Novel { get; }
    public int Completions { get; private set; }

    /// <summary>The characters the text's mesh would draw now, in order (a pending rebuild is done first).</summary>
    public string Shown
    {
        get
        {
            Host.World.Ui.UpdateLayoutNow();
            var vertices = Text.Mesh?.Vertices ?? throw new InvalidOperationException("The text has not been rebuilt yet.");
            var shown = new System.Text.StringBuilder();
            for (int i = 0; i < vertices.Count; i += 6) shown.Append(char.ConvertFromUtf32(vertices[i].Codepoint));
            return shown.ToString();
        }
    }

    /// <summary>The colour each drawn character has.</summary>
    public IEnumerable<Color> ShownColours => Text.Mesh!.Vertices.Where((_, i) => i % 6 == 0).Select(v => v.Color);

    public void Step(int frames = 1) => Host.Step(frames);

    public void Dispose()
    {
        Host.Dispose();
        NovelGameText.PublicSpeed = 0;
    }
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using Mirukata.Engine;
using Mirukata.Engine.Rendering;
using Mirukata.Engine.Tweening;
using Mirukata.Engine.UI;
using Util.UI.Texts;

namespace Mirukata.Bench;

/// <summary>
/// One frame of a boss speech being revealed over a screen of image effects, drawn through a renderer that
/// discards the calls: every frame a character comes due and the speech's mesh is rebuilt and cut, dissolves
/// and swirls are tweened, shines sweep and the backdrop scrolls. The goal is no allocation a frame.
/// Each iteration replays the speech (outside the measurement), so every measured frame is mid-reveal.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(FramesPerIteration)]
public class EffectFrameBenchmark
{
    public const int FramesPerIteration = 150;
    public const int EffectImages = 24;

    // At 16 ms a character and 60 frames a second one character (now and then two) is due every frame, and
    // the line is longer than an iteration's frames can reveal.
    private const int MillisecondsPerCharacter = 16;
    private const string SpeechLine = "ここまで来たか、人間ども。だが町はもう我らのものだ。おとなしく仲間になるがいい！";

    private BenchWorld _bench = null!;
    private World _world = null!;
    private NovelGameText _speech = null!;
    private DiscardingRenderer _renderer = null!;

    [GlobalSetup]
    public void SetUp()
    {
        _bench = new BenchWorld();
        _world = _bench.World;
        _renderer = new DiscardingRenderer();
        _world.Renderer = _renderer;
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.Transform.StretchToParent();
        Backdrop(canvas.Transform);
        for (int i = 0; i < EffectImages; i++) EffectImage(canvas.Transform, i);
        _speech = Speech(canvas.Transform);
        for (int i = 0; i < 120; i++) _world.Step(1f / 60f); // past every Start and first-frame cost
    }

    [IterationSetup]
    public void ReplaySpeech()
    {
        _speech.RePlay();
        _world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame()
    {
        _world.Step(1f / 60f);
        if (!_speech.IsAnimation) throw new InvalidOperationException("The speech finished inside an iteration; lengthen it.");
    }

    [GlobalCleanup]
    public void TearDown()
    {
        if (_renderer.Materials == 0) throw new InvalidOperationException("No material was drawn.");
        _bench.Dispose();
    }

    private static NovelGameText Speech(RectTransform parent)
    {
        var bubble = new GameObject("Speech", parent);
        bubble.Transform.SizeDelta = new Vector2(900, 400);
        var text = bubble.AddComponent<CustomText>();
        text.FontSize = 44;
        var speech = bubble.AddComponent<NovelGameText>();
        speech.Speed = MillisecondsPerCharacter;
        speech.Text = string.Concat(Enumerable.Repeat(SpeechLine, 6));
        return speech;
    }

    private static void Backdrop(RectTransform parent)
    {
        var backdrop = new GameObject("Backdrop", parent).AddComponent<Image>();
        backdrop.Transform.StretchToParent();
        backdrop.Material = new Material(Shader.Default) { MainTextureScale = new Vector2(2, 2) };
        var material = backdrop.Material;
        Tweens.Value(Vector2.Zero, new Vector2(-1, 1), 2f, v => material.MainTextureOffset = v).SetLoops(-1);
    }

    private static void EffectImage(RectTransform parent, int i)
    {
        var image = new GameObject($"Effect{i}", parent).AddComponent<Image>();
        image.Transform.SizeDelta = new Vector2(200, 200);
        image.Transform.AnchoredPosition = new Vector2(i % 4 * 220 - 330, i / 4 * 220 - 600);
        switch (i % 3)
        {
            case 0:
                var dissolve = image.Material = new Material(Shader.Dissolve);
                dissolve.SetFloat("_Height", -0.2f);
                Tweens.Value(0f, 1f, 5f, v => dissolve.SetFloat("_TransmissionLine", 0.2f + v + 0.1f)).SetLoops(-1);
                break;
            case 1:
                var swirl = image.Material = new Material(Shader.Swirl);
                Tweens.Value(0f, 75f, 5f, v => swirl.SetFloat("_AnimeTime", v)).SetEase(Ease.InExpo).SetLoops(-1);
                break;
            default:
                image.AddComponent<ShineEffect>();
                break;
        }
    }
}

using Mirukata.Engine;
using Util.UI.Texts;

namespace Mirukata.Game.Stages;

/// <summary>The boss's name plate: when it comes up it writes the area's boss name in its colour, letter by letter.</summary>
public sealed class BossName : Component
{
    /// <summary>The name, and its shadow behind it.</summary>
    public NovelGameText Boss_Name = null!;
    public NovelGameText Boss_Name_back = null!;

    protected override void Start() => SetText();

    public void SetText()
    {
        var stage = GameObject.Scene.Services.Get<Board.StageController>();
        var (name, colour) = BossNames.Of(stage.stageNum, Boss_Name.GetComponent<CustomText>()!.Color);
        Boss_Name.GetComponent<CustomText>()!.Color = colour;
        foreach (var text in new[] { Boss_Name, Boss_Name_back })
        {
            text.Speed = BossSpeech.Interval(name);
            text.Text = name;
        }
    }
}

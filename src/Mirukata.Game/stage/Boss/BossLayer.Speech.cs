using System.Collections;
using Mirukata.Engine;
using Mirukata.Engine.Routines;

namespace Mirukata.Game.Stages;

public sealed partial class BossLayer
{
    /// <summary>The boss speaks: its opening (0) or its last words (1), one line of the bubble after the other.</summary>
    public void DeadWord(int index)
    {
        content = BossSpeech.Lines(Tables.Words(index));
        wordIndex = 0;
        NGTTransform.SetActive(true);
        GoNGT();
    }

    /// <summary>Reveals the current line in about two seconds, whatever its length.</summary>
    public void GoNGT()
    {
        var line = content[wordIndex];
        NGT.Speed = BossSpeech.Interval(line);
        NGT.Text = line;
    }

    /// <summary>The line is whole: it stays until a tap or five seconds, then the next comes, or the bubble goes.</summary>
    public void NextNGT() => StartCoroutine(NextLine());

    private IEnumerator NextLine()
    {
        wait = true;
        double start = Time.RealtimeSinceStartup;
        while (wait && (Time.RealtimeSinceStartup - start) * 1000 < BossSpeech.WaitMilliseconds) yield return null;
        wordIndex++;
        if (wordIndex < content.Length)
        {
            GoNGT();
            yield break;
        }
        wordIndex = 0;
        yield return WaitForEndOfFrame.Instance;
        NGTTransform.SetActive(false);
        SpeechOver();
    }

    /// <summary>Hides the bubble at the end of the frame.</summary>
    public void DisAbleWord() => StartCoroutine(HideWord());

    private IEnumerator HideWord()
    {
        yield return WaitForEndOfFrame.Instance;
        NGTTransform.SetActive(false);
    }

    // The opening is over: the layer's own blocker goes, and the stage's start takes over.
    private void SpeechOver() => TouchPanel.SetActive(false);

    /// <summary>While the boss speaks, a tap or a key hurries the line being revealed, or brings the next one at once.</summary>
    protected override void Update()
    {
        if (!NGTTransform.ActiveSelf) return;
        var input = World.Input;
        if (!input.PointerPressedThisFrame && !input.AnyKeyPressed) return;
        if (NGT.IsAnimation) NGT.Speed = BossSpeech.Interval(content[wordIndex], BossSpeech.HurriedScale);
        else wait = false;
    }
}

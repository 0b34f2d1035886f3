using System.Collections;
using System.Globalization;
using Mirukata.Engine.Routines;
using Util.UI;

namespace Mirukata.Game.Stories;

public sealed partial class Story
{
    /// <summary>
    /// The least time between two revealed characters. A routine that waits <see cref="novelSpeed"/> between
    /// characters can only go on once a frame, so a line comes at a character a frame (about sixty a second);
    /// the reveal keeps that pace on the real clock, whatever the frame rate.
    /// </summary>
    public const int FrameMilliseconds = 17;

    /// <summary>The reveal's milliseconds per character.</summary>
    public int RevealMilliseconds => Math.Max(FrameMilliseconds, (int)MathF.Round(novelSpeed * 1000f));

    /// <summary>Tells the story from its first line.</summary>
    private void Begin()
    {
        IsTelling = true;
        index = 0;
        preBtn.Interactable = false;
        Play();
    }

    /// <summary>Shows line <see cref="index"/>: its picture (or the one before), its effect, and its text revealed.</summary>
    public void Play()
    {
        var row = story[index];
        // Going back from a line that offers a choice takes its choice away; the line shown offers its own.
        ChoiceFrame.SetActive(false);
        if (row[StoryLines.Picture].Length > 0) CGImage.Sprite = PictureOf(row[StoryLines.Picture]);
        ShowEffect(int.Parse(row[StoryLines.Effect], CultureInfo.InvariantCulture));
        // Going back or forward in the middle of a reveal starts the new line's reveal in place of the old one,
        // so two lines are never typed into the box at once.
        StopReveal();
        NovelRoutine = StartCoroutine(Novel(row));
    }

    private void ShowEffect(int effect)
    {
        if (effect == _shownEffect) return;
        if (_shownEffect != 0) effects[_shownEffect].SetActive(false);
        if (effect != 0) effects[effect].SetActive(true);
        _shownEffect = effect;
    }

    /// <summary>Reveals a line; once it is whole, offers its choice if it has one, and lets the next tap count as a first.</summary>
    private IEnumerator Novel(List<string> data)
    {
        Reveal.Speed = RevealMilliseconds;
        Reveal.Text = StoryLines.Shown(data);
        while (Reveal.IsAnimation) yield return null;
        if (data[StoryLines.Choice].Length > 0)
        {
            yesBtn.Content = data[StoryLines.FirstLabel];
            noBtn.Content = data[StoryLines.SecondLabel];
            ChoiceFrame.SetActive(true);
        }
        yield return WaitForEndOfFrame.Instance;
        SelectableController.IsPress = false;
        nextClicked = 0;
        nextClickTime = 0;
        NovelRoutine = null;
    }

    /// <summary>Stops the running reveal; the line stays as far as it got.</summary>
    private void StopReveal()
    {
        if (NovelRoutine == null) return;
        StopCoroutine(NovelRoutine);
        NovelRoutine = null;
    }

    /// <summary>The line after <see cref="index"/>, or the end of the story after its last line.</summary>
    private void DoNext()
    {
        index++;
        if (index < story.Count) Play();
        else Finish();
    }
}

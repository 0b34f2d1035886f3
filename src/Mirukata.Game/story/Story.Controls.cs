using System.Globalization;
using Mirukata.Engine;
using Mirukata.Game.Data;
using Mirukata.Game.Data.Keys;

namespace Mirukata.Game.Stories;

public sealed partial class Story
{
    /// <summary>After this long since the first tap of a run, the next tap starts a new run.</summary>
    public const float TapRunSeconds = 1f;

    /// <summary>The forward button: the first tap of a run goes on (cutting a reveal short); a third quick tap offers to skip.</summary>
    public void Next()
    {
        var tap = CountTap(ref nextClicked, ref nextClickTime, nextClickDelay);
        GameLog.Story.Info($"Next {nextClicked}");
        if (tap == Tap.Triple) Skip();
        if (tap != Tap.First) return;
        StopReveal();
        preBtn.Interactable = true;
        var next = story[index][StoryLines.Next];
        if (next == StoryLines.End)
        {
            Finish();
            return;
        }
        if (next.Length > 0) index = int.Parse(next, CultureInfo.InvariantCulture) - 2;
        DoNext();
    }

    /// <summary>The back button: the line before in table order; off on the first line.</summary>
    public void Pre()
    {
        index--;
        if (index == 0) preBtn.Interactable = false;
        if (index >= 0) Play();
        else index = 0;
    }

    /// <summary>A choice button: 0 goes to the line the choice names, 1 on to the next line.</summary>
    public void Choice(int choice)
    {
        ChoiceFrame.SetActive(false);
        if (choice == 0) index = int.Parse(story[index][StoryLines.Choice], CultureInfo.InvariantCulture) - 2;
        DoNext();
    }

    /// <summary>The picture's tap area: three quick taps offer to skip the story, without going on.</summary>
    public void TripleCheck()
    {
        if (CountTap(ref clicked, ref clicktime, clickdelay) == Tap.Triple) Skip();
    }

    /// <summary>Offers to skip the story.</summary>
    public void Skip() => warning.SetActive(true);

    /// <summary>The confirmation's "no": the story goes on.</summary>
    public void CancelSkip() => warning.SetActive(false);

    /// <summary>The confirmation's "yes": the story ends, and with the box ticked stories no longer open by themselves.</summary>
    public void SetSkipStory()
    {
        if (check.IsOn)
        {
            PreferenceKeys.SkipStory.Set(World.Prefs, 1);
            Database.SavePreferences();
        }
        Finish();
    }

    private enum Tap { First, Other, Triple }

    /// <summary>
    /// Counts one tap of a run: a run starts with its first tap and lasts <see cref="TapRunSeconds"/>; its
    /// third tap within <paramref name="window"/> seconds of the first is a triple tap and ends it, and so
    /// does a fourth.
    /// </summary>
    private static Tap CountTap(ref float taps, ref float firstTime, float window)
    {
        float now = Time.UnscaledTime;
        if (taps > 0 && now - firstTime > TapRunSeconds) taps = 0;
        taps++;
        if (taps == 1)
        {
            firstTime = now;
            return Tap.First;
        }
        if (taps == 3 && now - firstTime <= window)
        {
            taps = 0;
            return Tap.Triple;
        }
        if (taps > 3) taps = 0;
        return Tap.Other;
    }
}

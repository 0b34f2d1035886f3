using System.Collections;
using System.Globalization;
using Mirukata.Engine;
using Mirukata.Engine.Routines;
using Mirukata.Engine.UI;
using Mirukata.Game.Data;
using Util.UI;
using Util.UI.Buttons;

namespace Mirukata.Game.Stages;

/// <summary>
/// The tutorial's explanation pages over the board at its start: a page at a time, each with the part of the
/// screen it speaks of left bright, forward and back; after the last, the tutorial's goal card, and when it has
/// gone the first board's hint.
/// </summary>
public sealed class Tutorial : Component
{
    // Set by the template.
    public List<GameObject> ListMask = new();
    public List<GameObject> ListExplain = new();
    public CustomButton Backbtn = null!;
    public GameObject ConditionFrame = null!;
    public GameObject preTutorial = null!;
    public Stage stage = null!;

    /// <summary>"1 / 6": which page is shown, of how many.</summary>
    public Text? PageNumber;

    /// <summary>The page shown, from 0.</summary>
    public int Current;

    private int Pages => Math.Min(ListMask.Count, ListExplain.Count);

    protected override void Awake() => SetText();

    protected override void Start() => StartCoroutine(PlayTutorial());

    /// <summary>Puts the tutorial table's texts on the pages and then on the boards' hint panels, in table order.</summary>
    public void SetText()
    {
        var rows = Database.Instance?.Tutorial ?? new List<List<string>>();
        int pages = ListExplain.Count;
        for (int i = 0; i < rows.Count; i++)
        {
            var text = rows[i][0].Replace("\\n", "\n");
            var panel = i < pages ? ListExplain[i] : i - pages < stage.ListPuzzle.Count ? stage.ListPuzzle[i - pages] : null;
            if (panel?.GetComponentInChildren<Text>(includeInactive: true) is not { } shown)
            {
                GameLog.Story.Info(string.Format(CultureInfo.InvariantCulture, "{0},{1}", pages, i));
                continue;
            }
            shown.Content = text;
        }
    }

    /// <summary>The pages begin: the goal card waits for their end, and back is off on the first page.</summary>
    public IEnumerator PlayTutorial()
    {
        ConditionFrame.SetActive(false);
        Backbtn.Interactable = false;
        Init(() => Show(Current));
        yield break;
    }

    /// <summary>Holds every button while the pages are set up, hides them all, and begins at the first.</summary>
    public void Init(Action callback)
    {
        SelectableController.IsPress = true;
        DisableAll();
        Current = 0;
        callback();
    }

    public void DisableAll()
    {
        foreach (var mask in ListMask) mask.SetActive(false);
        foreach (var page in ListExplain) page.SetActive(false);
    }

    public void Show(int i)
    {
        DisableAll();
        ListMask[i].SetActive(true);
        ListExplain[i].SetActive(true);
        if (PageNumber != null) PageNumber.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", i + 1, Pages);
        SelectableController.IsPress = false;
    }

    /// <summary>The next page; after the last, the goal card, and then the first board's hint.</summary>
    public void Next()
    {
        Backbtn.Interactable = true;
        Current++;
        if (Current < Pages)
        {
            Show(Current);
            return;
        }
        ConditionFrame.SetActive(true);
        preTutorial.SetActive(false);
        stage.StartCoroutine(DelayListPuzzle());
    }

    /// <summary>The page before; back is off again on the first.</summary>
    public void Pre()
    {
        Current--;
        if (Current == 0) Backbtn.Interactable = false;
        if (Current >= 0) Show(Current);
        else Current = 0;
    }

    /// <summary>Once the goal card has hidden itself, the first board's hint and its finger.</summary>
    public IEnumerator DelayListPuzzle()
    {
        yield return new WaitWhile(() => ConditionFrame.ActiveSelf);
        stage.SetListPuzzle(0);
    }
}

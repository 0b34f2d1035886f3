namespace Mirukata.Game.Stories;

public sealed partial class Endroll
{
    /// <summary>The milliseconds a new section's title waits before it comes in, and a name before the next.</summary>
    public const float StepDelay = 1000f;

    /// <summary>How much sooner than its time a title that waits for its whole section goes.</summary>
    public const float SectionTitleLead = 2000f;

    /// <summary>The title slot's step ends: 1, the title is in; 2, its time is up and the next section comes.</summary>
    public void creditScrollEnd()
    {
        switch (creditScroll.Index)
        {
            case 1:
                Play(creditScroll.Anime, ScrollCredit.EffectState);
                if (GetCredit(typeIndex, nameIndex) is { } row && row[display_type] == "2")
                {
                    creditScroll.Delay = DisplayTime(row) - SectionTitleLead;
                    creditScroll.Scroll();
                }
                break;
            case 2:
                NextSection();
                break;
        }
    }

    private void NextSection()
    {
        if (typeIndex >= creditListCount)
        {
            creditScroll.StopAnimation();
            GameLog.Story.Info("complete in Credit");
            End();
            return;
        }
        typeIndex++;
        nameIndex = 1;
        var first = GetCredit(typeIndex, nameIndex)!;
        creditScroll.Delay = StepDelay;
        creditScroll.Init(first[type_name], true);
        // The names go to one slot or the other; the one not used fades out, so no name of the last section stays.
        if (first[display_type] == "1")
        {
            nameScrollPattern2.SetAlpha(0f, ScrollCredit.FadeOutSeconds);
            nameScroll.Init(first[credit_name], true);
        }
        else
        {
            nameScroll.SetAlpha(0f, ScrollCredit.FadeOutSeconds);
            nameScrollPattern2.Init(first[credit_name], true);
        }
        if (typeIndex + 1 == creditListCount)
        {
            IsComplete = true;
            completeAction?.Invoke();
        }
    }

    /// <summary>The stepped name slot's step ends: 1, the name is in and stays its time; 2, its time is up and the next name comes.</summary>
    public void nameScrollEnd()
    {
        switch (nameScroll.Index)
        {
            case 1:
                Play(nameScroll.Anime, ScrollCredit.EffectState);
                var row = GetCredit(typeIndex, nameIndex)!;
                nameScroll.Delay = DisplayTime(row);
                nameScroll.Scroll();
                // The section's title leaves with its last name.
                if (nameIndex == GetCreditLength(typeIndex))
                {
                    creditScroll.Delay = nameScroll.Delay;
                    creditScroll.Scroll();
                }
                break;
            case 2:
                nameScroll.Delay = StepDelay;
                if (nameIndex < GetCreditLength(typeIndex))
                {
                    nameIndex++;
                    nameScroll.Init(GetCredit(typeIndex, nameIndex)![credit_name], true);
                }
                break;
        }
    }

    /// <summary>The second kind of name slot's step ends: the section's next name, if it has one.</summary>
    public void nameScrollEndPattern2()
    {
        if (nameIndex >= GetCreditLength(typeIndex)) return;
        nameIndex++;
        nameScrollPattern2.Init(GetCredit(typeIndex, nameIndex)![credit_name], true);
    }
}

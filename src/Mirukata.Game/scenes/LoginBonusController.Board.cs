using System.Collections;
using Mirukata.Engine.Routines;

namespace Mirukata.Game.Scenes;

public sealed partial class LoginBonusController
{
    /// <summary>
    /// Today's slot gets its stamp, then the gift is announced; called by the board's "NextLoginBonus" animation.
    /// Once the gift has been announced the animation only shows the frame.
    /// </summary>
    public void AlreadyAnimation()
    {
        if (state != 0) return;
        loginBonusArray[cumulativeLogin].AlreadyAnimation(DisplayGetLoginBonus);
    }

    /// <summary>Shows the panel that announces today's gift.</summary>
    public void DisplayGetLoginBonus()
    {
        if (state == 0) getLoginBonusPanel.SetActive(true);
    }

    /// <summary>The announcement closed: the frame moves on to tomorrow's slot and the board may be closed.</summary>
    public void OnClick_CloseGetLoginBonusButton()
    {
        loginBonusAnime.Play(DefaultState);
        getLoginBonusPanel.SetActive(false);
        StartCoroutine(MoveToTomorrow());
    }

    private IEnumerator MoveToTomorrow()
    {
        yield return new WaitForSeconds(NextFrameDelaySeconds);
        cumulativeLogin++;
        MoveFrame(cumulativeLogin % loginBonusArray.Count);
        closeButton.SetActive(true);
        OnClick_CheckedLoginBonus();
        state = 1;
    }

    /// <summary>
    /// The board's confirm: once the gift has been announced it closes the board; before that it plays the board
    /// on, clearing every stamp when a new cycle begins.
    /// </summary>
    public void OnClick_CheckedLoginBonus()
    {
        switch (state)
        {
            case 1:
                OnClick_CloseButton();
                break;
            case 0:
                loginBonusAnime.Play(cumulativeLogin % loginBonusArray.Count == 0 ? SetNewLoginBonusState : NextLoginBonusState);
                break;
        }
    }

    /// <summary>Hides the board.</summary>
    public void OnClick_CloseButton()
    {
        LoginBonusCanvas.SetActive(false);
        okParent.SetActive(false);
    }

    /// <summary>A new cycle: every slot shows its gift without a stamp; called by the "SetNewLoginBonus" animation.</summary>
    public void NewLoginBonusTable()
    {
        for (int j = 0; j < loginBonusArray.Count; j++) loginBonusArray[j].Show(loginBonusTable[j], false);
    }
}

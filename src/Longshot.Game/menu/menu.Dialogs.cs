/*
 * Opens and closes the title view's dialogs by changing a static flag together with the objects it
 * describes. BackKey reads settingDialog and inAppBool to choose what escape closes, so a flag out
 * of step with its dialog would misroute that key.
 */
using Longshot.Engine;

namespace Longshot.Game.Menu;

// The title view's dialogs (settings, exit, cash offer) and its outside links.
public sealed partial class menu
{
    public void SettingBtnClick()
    {
        Click();
        settingDialog = true;
        menuButtonGm?.SetActive(false);
        title?.SetActive(false);
        settingGO?.SetActive(true);
    }

    public void settingclosebtnclick()
    {
        Click();
        settingGO?.SetActive(false);
        menuButtonGm?.SetActive(true);
        title?.SetActive(true);
        settingDialog = false;
    }

    /// <summary>
    /// Toggles, and BackKey calls it too, so a second escape on the title closes the quit dialog
    /// again.
    /// </summary>
    public void ExitBtnClick()
    {
        Click();
        ShowQuitDialog(!quitDialog);
    }

    public void yesbtnclick()
    {
        Click();
        World.App.Quit();
    }

    public void nobtnclick()
    {
        Click();
        ShowQuitDialog(false);
    }

    public void morebtnclick()
    {
        Click();
        OutsideLinks.Open(World, OutsideLinks.More);
    }

    public void RateUs() => OutsideLinks.Open(World, OutsideLinks.Store);

    public void socialBtnClick() => OutsideLinks.Open(World, OutsideLinks.Social);

    public void sharebtnclick() => Click();

    public void PlusBtnClick()
    {
        inAppGO?.SetActive(true);
        inAppBool = true;
    }

    public void PlusBtnClickClose()
    {
        inAppGO?.SetActive(false);
        inAppBool = false;
        // Purchasebtnclick switches this message on after PlusBtnClick; switching it off here lets
        // a later offer opened by PlusBtnClick alone appear without it.
        notenoughmoney?.GameObject.SetActive(false);
    }

    public void ShowCashMessage() => SetCashMessageAlpha(1f);

    public void HideCashMessage() => SetCashMessageAlpha(0f);

    private void SetCashMessageAlpha(float alpha)
    {
        // Replaces only the alpha, so the text keeps its own red, green and blue.
        if (notenoughmoney != null) notenoughmoney.color = notenoughmoney.color with { A = alpha };
    }

    private void ShowQuitDialog(bool open)
    {
        quitDialog = open;
        quitGO?.SetActive(open);
        menuButtonGm?.SetActive(!open);
        title?.SetActive(!open);
        cash?.SetActive(!open);
        shopbtn?.SetActive(!open);
    }
}

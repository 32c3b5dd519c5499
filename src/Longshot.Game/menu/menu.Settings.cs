/*
 * Turns the settings buttons into volumes from 0 to 1. Step buttons go through StepMusic or
 * StepSound and the on and off buttons through SetMusic or SetSound; both routes end in ApplyMusic
 * or ApplySound, the one place where save, sources and icons are brought into line. SetUpVolumes,
 * called from Awake, does the reverse and fills sources and bars from the save.
 */
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Menu;

// The settings dialog's music and effects bars. A step is 0.071 of the bar and never passes either end;
// every change is saved at once ("music", "sound") and reaches the sources and the on/off icons.
public sealed partial class menu
{
    public const float VolumeStep = 0.071f;

    public GameObject? musicon;
    public GameObject? musicoff;
    public GameObject? soundon;
    public GameObject? soundoff;
    public Image? musicBar;
    public Image? soundBar;

    public void MusicIncrease() => StepMusic(+1);
    public void MusicDecrease() => StepMusic(-1);
    /// <summary>
    /// The on handler silences and the off handler restores full volume: 0 makes ApplyMusic show
    /// musicoff, 1 shows musicon.
    /// </summary>
    public void music_on_btn_click() => SetMusic(0f);
    public void music_off_btn_click() => SetMusic(1f);
    public void soundIncrease() => StepSound(+1);
    public void soundDecrease() => StepSound(-1);
    public void sound_on_btn_click() => SetSound(0f);
    public void sound_off_btn_click() => SetSound(1f);

    private void StepMusic(int direction)
    {
        Click();
        if (musicBar == null) return;
        if (Step(musicBar, direction)) ApplyMusic(musicBar.fillAmount);
    }

    private void SetMusic(float value)
    {
        Click();
        if (musicBar != null) musicBar.fillAmount = value;
        ApplyMusic(value);
    }

    private void StepSound(int direction)
    {
        Click(cam2);
        if (soundBar == null) return;
        if (Step(soundBar, direction)) ApplySound(soundBar.fillAmount);
    }

    private void SetSound(float value)
    {
        // PlayAt uses the saved effects volume, so this click, coming before ApplySound, is still
        // heard at the old level.
        Click();
        if (soundBar != null) soundBar.fillAmount = value;
        ApplySound(value);
    }

    /// <summary>Moves the bar one step unless that would pass an end; false when it stayed.</summary>
    private static bool Step(Image bar, int direction)
    {
        float fill = bar.fillAmount;
        // The 0.0001 margin absorbs float error, so 0.929 still steps up to 1 and 0.071 down to 0.
        // A partial step is refused: fourteen steps down from 1 reach 0.006, and the bar stays
        // there.
        if (direction > 0 ? fill > 1f - VolumeStep + 1e-4f : fill < VolumeStep - 1e-4f) return false;
        // Steps are whole thousandths, so rounding keeps repeated steps from drifting.
        bar.fillAmount = MathF.Round((fill + direction * VolumeStep) * 1000f) / 1000f;
        return true;
    }

    private void ApplyMusic(float value)
    {
        World.Saved().music = value;
        SetVolume(cam, value);
        SetVolume(cam3, value);
        // An exact test against 0 is enough, since the bar's values are either set directly or
        // rounded by Step.
        ShowState(musicon, musicoff, value != 0f);
    }

    private void ApplySound(float value)
    {
        World.Saved().sound = value;
        SetVolume(cam2, value);
        ShowState(soundon, soundoff, value != 0f);
    }

    private void SetUpVolumes()
    {
        var saved = World.Saved();
        SetVolume(cam, saved.music);
        SetVolume(cam3, saved.music);
        if (musicBar != null) musicBar.fillAmount = saved.music;
        SetVolume(cam2, saved.sound);
        if (soundBar != null) soundBar.fillAmount = saved.sound;
        // The icons follow the sources' real volume, not the save, so a missing source shows as
        // off.
        ShowState(musicon, musicoff, Volume(cam) != 0f);
        ShowState(soundon, soundoff, Volume(cam2) != 0f);
    }

    private static void SetVolume(GameObject? owner, float value)
    {
        if (owner?.GetComponent<AudioSource>() is { } source) source.volume = value;
    }

    private static float Volume(GameObject? owner) => owner?.GetComponent<AudioSource>()?.volume ?? 0f;

    private static void ShowState(GameObject? on, GameObject? off, bool isOn)
    {
        on?.SetActive(isOn);
        off?.SetActive(!isOn);
    }
}

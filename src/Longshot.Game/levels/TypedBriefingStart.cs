using System.Collections;
using Longshot.Engine;
using Longshot.Game.Core;

namespace Longshot.Game.Levels;

/// <summary>
/// A mission opening with a typed briefing. While the member's class-wide help flag is clear (as it is at
/// launch) play is handed over at once; when it is set, the briefing panel types <see cref="message"/> letter
/// by letter with a click each, and the play button that appears with the last letter hands over. Either way
/// the rifles and the HUD canvas are armed a second after the handover.
/// </summary>
public abstract class TypedBriefingStart : MissionOpening
{
    private const float TypingDelay = 0.5f;

    /// <summary>The briefing's play button; its click handler is <see cref="GamePlayActive"/>.</summary>
    public GameObject? playBtn;
    /// <summary>Where the typing click plays.</summary>
    public GameObject? cam;
    /// <summary>The briefing panel (the third mission's briefing has none).</summary>
    public GameObject? panel;
    public Text? AllText;
    public string message = "";
    /// <summary>Seconds between letters.</summary>
    public float letterPause;
    [SceneName(SceneNames.Sound)]
    public string typingSound = "";

    protected TypedBriefingStart(float defaultLetterPause) => letterPause = defaultLetterPause;

    /// <summary>The member's class-wide flag: set, the next opening of its mission plays the briefing.</summary>
    protected abstract bool Help { get; set; }

    protected override void Start()
    {
        if (!Help)
        {
            GamePlayActive();
            return;
        }
        Help = false;
        playBtn?.SetActive(false);
        Schedule(nameof(timecall), 0f);
        pause?.SetActive(false);
        panel?.SetActive(false);
    }

    /// <summary>Shows the briefing panel; the typing starts half a second later.</summary>
    public void timecall()
    {
        panel?.SetActive(true);
        Schedule(nameof(typingstart), TypingDelay);
    }

    public void typingstart() => StartSequence(TypeText());

    /// <summary>Types the briefing; the play button and the music come with its last letter.</summary>
    public IEnumerator TypeText()
    {
        foreach (char letter in message)
        {
            if (AllText != null) AllText.text += letter;
            if (typingSound.Length > 0)
                World.Audio.PlayClipAtPoint(typingSound, cam?.Transform.Position ?? Transform.Position, World.Saved().sound);
            if (AllText?.text == message)
            {
                playBtn?.SetActive(true);
                soundController?.Play();
            }
            yield return new WaitSeconds(letterPause);
        }
    }

    /// <summary>The handover; the members differ in the order of its steps.</summary>
    public abstract void GamePlayActive();
}

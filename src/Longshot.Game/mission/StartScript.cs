/*
 * Runs one timed sequence from Start that switches on up to seven assigned objects, each after its
 * own wait.
 */
using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Mission;

/// <summary>The complete panel's reveal: its stars one by one, then its text lines, with the world running again.</summary>
public sealed class StartScript : Component
{
    public GameObject? Star1;
    public GameObject? Star2;
    public GameObject? Star3;
    public GameObject? Text1;
    public GameObject? Text2;
    public GameObject? Text3;
    public GameObject? Text4;

    protected override void Start()
    {
        // LevelComFun does not set the time scale itself, so a slowed or stopped clock would
        // otherwise stay that way.
        World.Time.TimeScale = 1f;
        StartSequence(Reveal());
    }

    /// <summary>
    /// Waits add up: stars at about 0.2, 0.7 and 1.2 seconds, texts from 1.5 to 1.8.
    /// </summary>
    private IEnumerator Reveal()
    {
        yield return new WaitSeconds(0.2f);
        // A null piece is skipped but its wait still runs, so later ones keep their times.
        Star1?.SetActive(true);
        yield return new WaitSeconds(0.5f);
        Star2?.SetActive(true);
        yield return new WaitSeconds(0.5f);
        Star3?.SetActive(true);
        yield return new WaitSeconds(0.3f);
        Text1?.SetActive(true);
        yield return new WaitSeconds(0.1f);
        Text2?.SetActive(true);
        yield return new WaitSeconds(0.1f);
        Text3?.SetActive(true);
        yield return new WaitSeconds(0.1f);
        Text4?.SetActive(true);
    }
}

using Longshot.Engine;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Levels;

/// <summary>
/// The ninth mission's clock: two policemen hold the street under fire. The first fires back at 8 s and falls
/// at 10 s; the second fires at 13 s and falls at 15 s, and with him the mission is lost (the delayed fail,
/// which the mission controller drops once the mission is being won).
/// </summary>
public sealed class Level9Manager : Component
{
    private const float FirstFire = 8f;
    private const float SecondFire = 13f;
    private const float FiringToDeath = 2f;
    private const float Firing = 8.5f;
    private const float Fallen = 3.5f;

    public Animator? police1;
    public Animator? police2;
    /// <summary>Sound played as a policeman falls.</summary>
    [SceneName(SceneNames.Sound)]
    public string deathSound = "";
    public AudioSource? audioSourceGo;

    /// <summary>The second policeman is down: the shooter stops.</summary>
    public static bool policeDeath;

    protected override void Start()
    {
        audioSourceGo ??= GetComponent<AudioSource>();
        if (audioSourceGo != null) audioSourceGo.volume = World.Saved().sound;
        policeDeath = false;
        Schedule(nameof(Fire), FirstFire);
        Schedule(nameof(Fire2), SecondFire);
    }

    public void Fire()
    {
        CharacterSpeed.Set(police1, Firing);
        Schedule(nameof(Death), FiringToDeath);
    }

    public void Death() => Fall(police1);

    public void Fire2()
    {
        CharacterSpeed.Set(police2, Firing);
        Schedule(nameof(Death2), FiringToDeath);
    }

    public void Death2()
    {
        Fall(police2);
        policeDeath = true;
        UserInterface.instance?.TimeRanOutFail();
    }

    // A policeman falls only while the mission is still open.
    private void Fall(Animator? policeman)
    {
        if (UserInterface.levelFailBool || UserInterface.levelCompBool) return;
        if (deathSound.Length > 0) audioSourceGo?.PlayOneShot(deathSound);
        CharacterSpeed.Set(policeman, Fallen);
    }
}

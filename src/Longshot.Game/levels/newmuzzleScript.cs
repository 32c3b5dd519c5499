using System.Collections;
using Longshot.Engine;

namespace Longshot.Game.Levels;

/// <summary>
/// A pair of muzzle flashes that blink together (0.4 s on, 0.4 s off) once the class-wide <see cref="muzzle"/>
/// flag is raised; a scene cue raises it through <see cref="OpenFire"/>.
/// </summary>
public sealed class newmuzzleScript : Component
{
    private const float Blink = 0.4f;

    public GameObject? MuzzleFlash;
    public GameObject? MuzzleFlesh2;

    /// <summary>Raised: the flashes start blinking on the next frame.</summary>
    public static bool muzzle;

    private Sequence? _loop;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        if (!muzzle) return;
        muzzle = false;
        // One loop at a time: a second raise restarts it rather than doubling it.
        StopSequence(_loop);
        _loop = StartSequence(Flashes());
    }

    /// <summary>Scene cue: the pair opens fire.</summary>
    public void OpenFire() => muzzle = true;

    public IEnumerator Flashes()
    {
        while (true)
        {
            yield return new WaitSeconds(Blink);
            Show(true);
            yield return new WaitSeconds(Blink);
            Show(false);
        }
    }

    private void Show(bool on)
    {
        MuzzleFlash?.SetActive(on);
        MuzzleFlesh2?.SetActive(on);
    }
}

using Longshot.Engine;
using Longshot.Game.Ballistics;

namespace Longshot.Game.Levels;

/// <summary>
/// The sixth mission's firing shooter: his muzzle flash shows from the start and goes out when he is killed
/// (the hit handling calls <see cref="MussleOff"/> on his animator's object) or when a scene cue calls it.
/// </summary>
public sealed class mussleLevel6 : Component, IShooterMuzzle
{
    public GameObject? muzzle;

    public static mussleLevel6? instance;

    protected override void Start()
    {
        instance = this;
        muzzle?.SetActive(true);
    }

    public void MussleOff() => muzzle?.SetActive(false);
}

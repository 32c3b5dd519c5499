using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Mission;

namespace Longshot.Game.Weapon;

// Firing: the mission's shot limit, the aim ray that recognises the mission-deciding shot, the bullets
// spawned and aimed, the recoil and fire pose, and the cooldown, bolt and reload cycle the rifle then runs.
public partial class Gun
{
    private const float AimRayLength = 250f;
    private const float SpreadStep = 0.001f;
    private const float ShellPush = 2f;
    private const float ShellSpin = 10f;
    private const float ShellLifetime = 5f;
    private const float PoseFade = 0.5f;
    private const float ClipDone = 0.9f;
    private const string BulletTimeCameraTag = "myActionCam";
    // Every layer but "ignore raycast" (2), as a plain ray test sees the scene.
    private const int DefaultRaycastLayers = ~(1 << 2);

    /// <summary>
    /// Fires when the rifle is ready; called by the gun handler for every press, and every frame a finger rests
    /// on the fire zone. Only a round that leaves the rifle plays the shot and counts against the mission's
    /// shot limit.
    /// </summary>
    public void Shoot()
    {
        var saved = World.Saved();
        if (ShotLimitReached(saved.AmmoFired))
        {
            AmmoController.instance?.AmmoFinished();
            return;
        }
        if (!Active) return;
        if (!(World.Time.Time > timefire + FireRate && gunState == 0 && AmmoIn >= 1)) return;

        audiosource?.Play();
        if (FPSmotor != null) FPSmotor.stunY = KickPower;
        if (!string.IsNullOrEmpty(SoundGunFire)) TestTarget();
        SpawnBullets();

        boltout = false;
        if (GunAnimation != null)
        {
            GunAnimation.Stop();
            GunAnimation.Play(ShootPose);
        }
        timefire = cooldowntime = World.Time.Time;
        // The case comes out when the rifle's clips say so: at the shot for a semi-automatic, at the bolt
        // (or the reload that ends a magazine) otherwise. A rifle without clips throws it out at once.
        _shellsOwed++;
        if (GunAnimation == null) EjectOwedShell();
        if (SemiAuto)
        {
            if (Clip >= 1)
            {
                Clip--;
                AmmoIn = 1;
            }
            else
            {
                gunState = 3;
            }
        }
        else
        {
            gunState = 1;
            AmmoIn--;
        }
        saved.AmmoFired += 1;
    }

    /// <summary>Asks for a reload when the rifle is ready.</summary>
    public void Reload()
    {
        if (gunState == 0) gunState = 3;
    }

    // The cooldown, bolt and reload cycle, run every frame while the rifle is active and animated.
    partial void RunWeaponCycle()
    {
        var anim = GunAnimation!;
        switch (gunState)
        {
            case 0:
                if (AmmoIn >= 1) break;
                if (Clip < 1)
                {
                    gunState = 3;
                    break;
                }
                anim.clip = BoltPose;
                anim.CrossFade(BoltPose, PoseFade);
                gunState = 2;
                if (FPSmotor != null && Zooming)
                {
                    FPSmotor.localCameraRotationOffset = new Vector3(0f, 0f, 20f);
                    FPSmotor.stunY = 0.2f;
                }
                PlayOnce(SoundBoltStart);
                Clip--;
                break;
            case 1:
                if (World.Time.Time >= cooldowntime + CooldownTime) gunState = 0;
                break;
            case 2:
                float bolt = Progress(anim, BoltPose);
                if (bolt <= ClipDone) anim.Play();
                if (bolt > BoltTime && !boltout)
                {
                    boltout = true;
                    if (FPSmotor != null && Zooming)
                    {
                        FPSmotor.localCameraRotationOffset = new Vector3(0f, 0f, -5f);
                        FPSmotor.stunY = 0.1f;
                    }
                }
                if (bolt > ClipDone)
                {
                    AmmoIn = 1;
                    gunState = 0;
                    anim.CrossFade(IdlePose, PoseFade);
                }
                break;
            case 3:
                if (anim[ReloadPose] == null || !(AmmoPack >= 1 || InfinityAmmo)) break;
                anim.clip = ReloadPose;
                anim.CrossFade(ReloadPose, PoseFade);
                gunState = 4;
                tempZoom = Zooming;
                Zooming = true;
                PlayOnce(SoundReloadStart);
                break;
            case 4:
                if (Progress(anim, ReloadPose) <= ClipDone) break;
                gunState = 0;
                if (InfinityAmmo)
                {
                    Clip = ClipSize;
                }
                else
                {
                    int rounds = Math.Min(ClipSize, AmmoPack);
                    AmmoPack -= rounds;
                    Clip += rounds;
                }
                if (Clip >= 1)
                {
                    anim.CrossFade(IdlePose, PoseFade);
                    PlayOnce(SoundReloadEnd);
                }
                break;
        }
    }

    // How far a cycle clip has played; a clip that has already ended (a long frame can step past its last
    // tenth) or does not exist counts as done, so the cycle never waits on it forever.
    private static float Progress(Animation anim, string pose) => anim[pose] is { enabled: true } state ? state.normalizedTime : 1f;

    private void PlayOnce(string? clip)
    {
        if (!string.IsNullOrEmpty(clip) && audiosource != null) audiosource.PlayOneShot(clip);
    }

    // Never fires past the limit, even if the count got ahead of a limit lowered under it.
    private bool ShotLimitReached(int fired)
    {
        var limits = staticString.instance?.ammolimit;
        int scene = World.Scenes.ActiveIndex;
        return limits != null && scene >= 0 && scene < limits.Length && fired >= limits[scene];
    }

    // The aim ray from the camera: a target hit freezes for the bullet's flight, and the shot that decides
    // the mission switches to the special bullet and hides the HUD.
    private void TestTarget()
    {
        if (NormalCamera == null) return;
        var cam = NormalCamera.Transform;
        if (!World.Physics.Raycast(cam.Position, cam.Forward * AimRayLength, out hit1, float.PositiveInfinity, DefaultRaycastLayers))
        {
            hit1 = default;
            hitbool = true;
            firenothit = false;
            Bullets = Bullets1;
            return;
        }
        firenothit = true;
        string tag = hit1.Collider.Tag;
        if (tag is "Head" or "Enemy")
        {
            var rules = MissionTable.Named(World.Scenes.ActiveName);
            if (rules.AimFreezesTarget) FreezeTarget(CharacterRoot(hit1.Collider));
            int score = UserInterface.score;
            var deciding = rules.Deciding;
            if (deciding.LogsAtThousand && score == 1000) World.Log.Write("at user score 1000 condition s");
            if (deciding.Decides(score)) StartDecidingShot(rules, score);
            else if (deciding.HasNormalShots) Bullets = Bullets1;
        }
        if (tag == "Ground") Bullets = Bullets1;
    }

    private static void FreezeTarget(GameObject root)
    {
        if (root.GetComponent<PathFollower>() is not { } walker) return;
        walker.Pause();
        if (root.GetComponent<Animator>() is { } animator) animator.Enabled = false;
    }

    private void StartDecidingShot(MissionRules rules, int score)
    {
        if (rules.FreezesPropsOnDeciding is { } props && props.AtScore == score)
        {
            World.Log.Write(props.LogLine);
            foreach (var name in props.Objects)
            {
                if (World.Find(name)?.GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
            }
        }
        // Without a special bullet the deciding shot still flies, as a normal one.
        Bullets = Bullets2 ?? Bullets1;
        if (rules.SilencesDuel) StopDuelMuzzle();
        gamePlay?.SetActive(false);
        UserInterface.instance?.HideIcons();
        enemyDeathConform = true;
    }

    private void SpawnBullets()
    {
        if (NormalCamera == null) return;
        var cam = NormalCamera.Transform;
        for (int n = 0; n < BulletNum && Bullets != null; n++)
        {
            if (audioGO != null)
            {
                audioGO.mute = false;
                audioGO.volume = World.Saved().music;
            }
            var centre = NormalCamera.ScreenToWorldPoint(new Vector3(World.App.ScreenWidth / 2, World.App.ScreenHeight / 2, 0f));
            if (Bullets != Bullets1) muzzleFlash?.SetActive(true);
            if (Bullets == Bullets1)
            {
                bullet = Spawn(Bullets1, centre, cam.Rotation);
            }
            else if (hit1.Collider?.Tag is "Enemy" or "Head" or "BossHead" or "BossBody")
            {
                isBullet1 = true;
                bullet = Spawn(Bullets, BulletTransform?.Position ?? centre, cam.Rotation);
            }
            if (bullet == null || bullet.IsDestroyed) continue;
            bullet.Transform.Forward = cam.Forward + new Vector3(SpreadOffset(), SpreadOffset(), SpreadOffset()) * SpreadStep;
            World.FindWithTag(BulletTimeCameraTag)?.GetComponentInChildren<IBulletTimeTarget>(true)?.SetEnemy(hit1.Collider?.GameObject);
            Destroy(bullet, LifeTimeBullet);
        }
    }

    private int SpreadOffset() => Spread <= 0 ? 0 : World.Random.Next(-Spread, Spread);

    /// <summary>Clip event of the shot: a semi-automatic throws its case out as it fires.</summary>
    public void OnShot()
    {
        if (SemiAuto) EjectOwedShell();
    }

    /// <summary>Clip event of the bolt, as it draws back.</summary>
    public void OnShellEject() => EjectOwedShell();

    /// <summary>Clip event at the bolt's end: the bolt closes with its sound.</summary>
    public void OnBoltDone() => PlayOnce(SoundBoltEnd);

    /// <summary>Clip event at the reload's end: the bolt worked there throws out a case the last shot left.</summary>
    public void OnReloadDone() => EjectOwedShell();

    // At most one case for every round fired, however the clips' events fall.
    private void EjectOwedShell()
    {
        if (_shellsOwed <= 0) return;
        _shellsOwed--;
        ShellsEjected++;
        if (Shell == null || ShellSpawn == null) return;
        var shell = Spawn(Shell, ShellSpawn.Position, ShellSpawn.Rotation);
        if (shell.GetComponent<Rigidbody>() is { } body)
        {
            body.AddForce(ShellSpawn.Right * ShellPush);
            var spin = new Vector3(World.Random.NextSingle(), World.Random.NextSingle(), World.Random.NextSingle()) * 360f;
            body.AddTorque(spin * ShellSpin);
        }
        Destroy(shell, ShellLifetime);
    }

    // The character a collider belongs to: its hit zone's owner, else its topmost object.
    private static GameObject CharacterRoot(Collider collider) =>
        collider.GameObject.GetComponent<AS_BulletHiter>()?.RootObject ?? collider.Transform.Root.GameObject;

    // The scene's return-fire duel stops shooting back when the deciding shot leaves.
    private void StopDuelMuzzle() => World.FindObjectOfType<IDuelController>()?.StopMuzzle();
}

using System.Numerics;
using Longshot.Engine;
using Longshot.Game.Ballistics;
using Longshot.Game.Core;
using Longshot.Game.Endless;
using Longshot.Game.Weapon;

namespace Longshot.Game.Mission;

/// <summary>
/// A scripted player for any mission: it starts play from the objective panel, then shoots a target vehicle's
/// counted section and every living enemy it has a clear line to (a character with enemy hit zones, not itself
/// tagged "Civilian"), head first, counted ("zelmark") enemies before the rest. It never fires when the first
/// thing on the round's line is a civilian or anything else that is not its target (a fuel tank, a wall). It
/// stops on the complete, fail or revive panel. It reads the scene only, so a new mission needs no code here.
/// </summary>
public sealed class MissionBot(GameHost host)
{
    /// <summary>How long a round may take to decide before the bot tries again (bullet time runs longer).</summary>
    private const float ShotSettleSeconds = 1.5f;
    private const int ScopeStep = 2;
    private const float AimRayLength = 250f;
    private const string CivilianTag = "Civilian";
    private const string BossHeadTag = "BossHead";
    private const string BossBodyTag = "BossBody";

    private World World => host.World;

    /// <summary>The endless mode never ends by itself: the bot has won it once this many waves and their bosses are down.</summary>
    public const int EndlessWaves = 3;

    /// <summary>The waves that win the endless mode (a soak sets no end).</summary>
    public int EndlessGoal { get; init; } = EndlessWaves;

    /// <summary>Called before every frame the bot plays (a soak tops up the health bar and counts the frames here).</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Plays the loaded scene for at most <paramref name="maxSeconds"/> of frames and says how it ended.</summary>
    public BotResult Play(float maxSeconds = 180f)
    {
        // A screen that is not a mission (a placeholder, a menu) has no mission controller to play against.
        if (World.FindObjectOfType<UserInterface>(includeInactive: true) == null) return new BotResult(BotOutcome.NotAMission, 0, 0f, 0);
        // Play starts at the objective panel's button, or at once where a zombie wave opens the scene.
        int limit = host.FramesIn(maxSeconds), startFrame = host.Frames, shots = 0, settle = 0;
        for (int frame = 0; frame < limit; frame++)
        {
            if (Outcome() is { } outcome) return new BotResult(outcome, shots, (host.Frames - startFrame) * host.FrameStep, host.Frames);
            if (World.UI.FindButton("Gamestart") is { } start)
            {
                World.UI.Click(start);
                startFrame = host.Frames;
            }
            else if (settle > 0)
            {
                settle--;
            }
            else if (TryShoot())
            {
                shots++;
                settle = host.FramesIn(ShotSettleSeconds);
            }
            BeforeFrame?.Invoke();
            host.Step();
        }
        return new BotResult(Outcome() ?? BotOutcome.TimedOut, shots, (host.Frames - startFrame) * host.FrameStep, host.Frames);
    }

    private BotOutcome? Outcome() =>
        World.Find("PanelComplete(Clone)") != null || EndlessWavesCleared() ? BotOutcome.Won
        : World.Find("PanelRevive(Clone)") != null ? BotOutcome.OutOfShots
        : World.Find("PanelFail(Clone)") != null ? BotOutcome.Failed
        : null;

    // The endless mode's goal: the first waves cleared and the boss that closed the last of them down.
    private bool EndlessWavesCleared() =>
        World.Scenes.ActiveIndex == SceneIndex.Endless && EndlessZombiesSpawner.waveNumber > EndlessGoal
        && !World.FindObjectsOfType<Hit_Body>().Any(b => !b.isEnemyDead && AimZone(b) is { Tag: BossHeadTag or BossBodyTag });

    // Aims at each target in turn and fires at the first with a clear line; false when none had one.
    private bool TryShoot()
    {
        // Bullet time, a frozen world and a paused one are watched, not shot through.
        if (World.Time.TimeScale < 1f) return false;
        var controls = World.FindObjectOfType<FPSController>();
        var gun = GunHanddle.Insatnce?.CurrentGun;
        if (controls?.FPSCamera is not { } camera || gun is not { IsActiveAndEnabled: true, Active: true } || !Ready(gun)) return false;
        foreach (var target in Targets(camera.Transform.Position))
        {
            if (!Gun.Zooming) GunHanddle.Insatnce?.SetZoomStep(ScopeStep);
            controls.AimAt(target.Zone.Bounds.Center);
            var eye = (gun.NormalCamera ?? camera).Transform;
            // The line of fire as the round sees it: the first thing it would strike must be the target.
            if (!World.Physics.Raycast(eye.Position, eye.Forward, out var hit, AimRayLength, AS_Bullet.ignoreWalkThru)) continue;
            if (!target.Owns(hit.Collider)) continue;
            int fired = World.Saved().AmmoFired;
            controls.Fire();
            // Only a round that left the rifle counts (the shot limit may hold it back).
            return World.Saved().AmmoFired > fired;
        }
        return false;
    }

    private bool Ready(Gun gun) => gun.gunState == 0 && gun.AmmoIn >= 1 && World.Time.Time > gun.timefire + gun.FireRate;

    // What must fall, with the zone to aim at: a target vehicle's counted section first (it takes several
    // rounds), then the counted ("zelmark") characters, then the other enemies, each group nearest first.
    private IEnumerable<BotTarget> Targets(Vector3 eye)
    {
        var targets = new List<(int Rank, BotTarget Target)>();
        foreach (var car in World.FindObjectsOfType<Hit_Car>())
        {
            if (car.TakesCountedHits && car.GetComponent<Collider>() is { } zone)
                targets.Add((0, new BotTarget(zone, c => c == zone)));
        }
        foreach (var body in World.FindObjectsOfType<Hit_Body>())
        {
            if (body.isEnemyDead || IsCivilian(body) || AimZone(body) is not { } zone) continue;
            targets.Add((body.Tag == "zelmark" ? 1 : 2, new BotTarget(zone, c => CharacterOf(c) == body)));
        }
        return targets.OrderBy(t => t.Rank).ThenBy(t => Vector3.DistanceSquared(t.Target.Zone.Bounds.Center, eye)).Select(t => t.Target);
    }

    // A zone to aim at, and which colliders belong to what it is part of.
    private sealed record BotTarget(Collider Zone, Func<Collider, bool> Owns);

    // A civilian may wear any kit (a police officer, say): the tag on the character says who must be spared.
    private static bool IsCivilian(Hit_Body body) =>
        body.Tag == CivilianTag || body.Transform.Root.GameObject.Tag == CivilianTag;

    // The head zone, else a body zone; a character without enemy zones (a civilian) has none.
    private static Collider? AimZone(Hit_Body body)
    {
        Collider? bodyZone = null;
        foreach (var c in body.GetComponentsInChildren<Collider>())
        {
            if (c.IsTrigger || !c.GameObject.ActiveInHierarchy) continue;
            if (c.Tag is "Head" or BossHeadTag) return c;
            if (c.Tag is "Enemy" or BossBodyTag) bodyZone ??= c;
        }
        return bodyZone;
    }

    // The character a collider belongs to: the nearest character logic on it or above it.
    private static Hit_Body? CharacterOf(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Hit_Body>() is { } body) return body;
        }
        return null;
    }
}

/// <summary>How a bot's mission ended.</summary>
public enum BotOutcome { Won, Failed, OutOfShots, TimedOut, NotAMission }

/// <summary>A bot's run: the outcome, the rounds it fired, the seconds from the start of play to the outcome, the frames run.</summary>
public sealed record BotResult(BotOutcome Outcome, int Shots, float Seconds, int Frames);

/*
 * Supplies the movement clips of people, zombies and dogs as lazy sequences, each for the rig
 * passed in. A clip starts as a ClipSketch with a name and a length, gathers rotation keys (R,
 * Both) and position keys (P) by bone name and time, and becomes an AnimationClip once Build gets
 * the rig. Gait, Shamble and Trot turn a few amplitudes into a whole cycle, while Crouched,
 * RifleArms, PistolArms, Fall and Lying only add keys to a sketch and hand it back, so poses can
 * be chained and shared. Nothing is kept between calls, so enumerating a sequence again builds its
 * clips again.
 */
using Longshot.Engine;

namespace Longshot.Game.Kit;

/// <summary>
/// The characters' clips, posed by local rotations of the rig's bones (and the hips' or body's height).
/// Signs in the engine's frame: +X tips a bone forward (a hanging limb swings back), +Z on the right side
/// swings a limb outward, +Y turns to the right.
/// </summary>
internal static class CharacterClips
{
    /// <summary>
    /// Differs from "run" only by its capital letter, so lowering the case here would give two
    /// clips one name.
    /// </summary>
    public const string LegacyRun = "Run";

    /// <summary>
    /// Being an iterator, this runs nothing until it is enumerated, so an error while sketching or
    /// building surfaces in the caller's loop and not at the call.
    /// </summary>
    public static IEnumerable<AnimationClip> Humanoid(IReadOnlyList<RigBone> rig)
    {
        // The keys at 2.4 repeat those at 0, so the clip can start over without a jump. The lower
        // arms keep one pose and need only a single key.
        yield return new ClipSketch("idle", 2.4f, true)
            .R("Spine", 0, 0).R("Spine", 1.2f, 2.5f).R("Spine", 2.4f, 0)
            .R("Head", 0, 0, -4).R("Head", 1.2f, 2, 4).R("Head", 2.4f, 0, -4)
            .Both("UpperArm", 0, 0, 0, -5).Both("UpperArm", 1.2f, 2, 0, -7).Both("UpperArm", 2.4f, 0, 0, -5)
            .Both("LowerArm", 0, -8).Build(rig);

        // The numbers after the length are leg swing, knee, arm swing, elbow and lean, in degrees.
        // The elbow is negative because -X brings a hanging forearm to the front.
        yield return Gait("walk", 1.1f, 25, 45, 22, -15, 3, rig);
        yield return Gait("run", 0.62f, 45, 85, 45, -85, 12, rig);
        // The same run under the name a legacy clip player on a wandering gunman asks for.
        yield return Gait(LegacyRun, 0.62f, 45, 85, 45, -85, 12, rig);

        // Crouched keys the spine at 0, 1 and 2 seconds, so a sketch given to it has to last 2
        // seconds for that sway to close. It leaves head and arms alone, which lets this clip and
        // crouch_aim pose them differently.
        yield return Crouched(new ClipSketch("crouch", 2f, true))
            .Both("UpperArm", 0, -35, 0, -8).Both("LowerArm", 0, -40)
            .R("Head", 0, -10).R("Head", 1f, -10, 15).R("Head", 2f, -10).Build(rig);

        yield return RifleArms(new ClipSketch("aim_rifle", 2f, true), 0, 0).RifleArms(1f, 1.5f).RifleArms(2f, 0).R("Spine", 0, 0, 15).Build(rig);
        // Starts and settles in the hold of aim_rifle (kick 0, spine turned 15), so the two clips
        // meet without a jump. The arms jerk up by 8 degrees within 0.06 seconds and are back at
        // 0.3; the spine follows them and rests at 0.35.
        yield return RifleArms(new ClipSketch("fire_rifle", 0.6f, true), 0, 0).RifleArms(0.06f, -8).RifleArms(0.3f, 0)
            .R("Spine", 0, 0, 15).R("Spine", 0.06f, -7, 15).R("Spine", 0.35f, 0, 15).Build(rig);
        yield return Crouched(new ClipSketch("crouch_aim", 2f, true)).RifleArms(0, 0).RifleArms(1f, 1f).RifleArms(2f, 0).Build(rig);

        yield return PistolArms(new ClipSketch("aim_pistol", 2f, true), 0, 0).PistolArms(1f, 1.5f).PistolArms(2f, 0).Build(rig);
        // A kick of -14 takes the right upper arm from -88 to -102 and its lower arm from -4 to
        // -11, then both return to the aiming pose by 0.3.
        yield return PistolArms(new ClipSketch("fire_pistol", 0.45f, true), 0, 0).PistolArms(0.05f, -14).PistolArms(0.3f, 0).Build(rig);

        // The leg angles cancel out, -30 + 45 - 15 = 0, which keeps the soles level under the
        // lowered hips; changing one means adjusting the others.
        var scared = new ClipSketch("scared", 0.5f, true).P("Hips", 0, 0, 0.86f, 0)
            .Both("UpperLeg", 0, -30).Both("LowerLeg", 0, 45).Both("Foot", 0, -15)
            .Both("UpperArm", 0, -150, 20, -20).Both("LowerArm", 0, -110).R("Head", 0, 25);
        // The trembling: t * 8 gives 0, 1, 2, 3, 4, so the roll runs -3, 3, -3, 3, -3. An odd
        // number of keys makes the end match the start, and these times are exact in binary, so
        // rounding cannot upset the remainder test.
        foreach (float t in new[] { 0f, 0.125f, 0.25f, 0.375f, 0.5f })
            scared.R("Spine", t, 30, 0, t * 8 % 2 < 1 ? -3 : 3);
        yield return scared.Build(rig);

        // The arms rise sideways through Z here, whereas scared lifts them in front through X.
        yield return new ClipSketch("hands_up", 2f, true)
            .Both("UpperArm", 0, 0, 0, -150).Both("LowerArm", 0, 0, 0, -30).Both("UpperArm", 1f, -5, 0, -145).Both("UpperArm", 2f, 0, 0, -150)
            .R("Head", 0, 8).R("Head", 1f, 12, -10).R("Head", 2f, 8).R("Spine", 0, -3).Build(rig);

        // Fall puts its last keys at 1.3, the length given here, through the same Lying pose that
        // the "dead" clip holds from 0. A body can therefore pass from one clip to the other
        // without shifting, as long as this length and the time inside Fall stay equal.
        yield return Fall(new ClipSketch("fall_dead", 1.3f, false)).Event(1f, "OnDeathLanded").Build(rig);
        yield return Lying(new ClipSketch("dead", 1f, true), 0).Build(rig);

        // The right arm sweeps from 30 behind the body to 100 in front in 0.3 seconds while the
        // spine turns from left to right, then takes the remaining 0.5 to draw back.
        yield return new ClipSketch("attack", 0.8f, true)
            .R("Spine", 0, 0, -25).R("Spine", 0.3f, 10, 25).R("Spine", 0.8f, 0, -25)
            .R("RightUpperArm", 0, 30, 0, 20).R("RightUpperArm", 0.3f, -100, 0, 10).R("RightUpperArm", 0.8f, 30, 0, 20)
            .R("RightLowerArm", 0, -90).R("RightLowerArm", 0.3f, -10).R("RightLowerArm", 0.8f, -90)
            .R("LeftUpperArm", 0, -40, 0, -15).R("LeftLowerArm", 0, -100)
            .R("LeftUpperLeg", 0, -20).R("RightUpperLeg", 0, 15).R("LeftLowerLeg", 0, 15)
            .Event(0.35f, "OnAttackHit").Build(rig);

        var scream = new ClipSketch("scream", 1.6f, true)
            .R("Spine", 0, -10).R("Spine", 0.8f, -14).R("Spine", 1.6f, -10)
            .Both("UpperArm", 0, -20, 0, -35).Both("LowerArm", 0, -60).Both("Hand", 0, -20);
        // Nine keys 0.2 apart fill the 1.6 seconds. Even keys hold -28 and -4, odd ones -23 and 4,
        // so key 8 equals key 0 and the shaking loops.
        for (int i = 0; i <= 8; i++) scream.R("Head", i * 0.2f, -28 + (i % 2) * 5, i % 2 == 0 ? -4 : 4);
        yield return scream.Build(rig);

        // The head stops in the middle at 2 seconds, but the spine has no key there and turns
        // straight on from -15 to 15.
        yield return new ClipSketch("look_around", 4f, true)
            .R("Head", 0, 0).R("Head", 1f, 0, -55).R("Head", 2f, 5).R("Head", 3f, 0, 55).R("Head", 4f, 0)
            .R("Spine", 0, 0).R("Spine", 1f, 0, -15).R("Spine", 3f, 0, 15).R("Spine", 4f, 0)
            .Both("UpperArm", 0, 0, 0, -6).Build(rig);

        // The head's keys fall at other times than the arm's (0.6, 1.5 and 2.3 against 0.8 and
        // 1.6), so nod and gesture do not move in step.
        yield return new ClipSketch("talk", 3f, true)
            .R("RightUpperArm", 0, -25, 0, 10).R("RightUpperArm", 0.8f, -45, 0, 20).R("RightUpperArm", 1.6f, -20, 0, 10).R("RightUpperArm", 3f, -25, 0, 10)
            .R("RightLowerArm", 0, -60).R("RightLowerArm", 0.8f, -85).R("RightLowerArm", 1.6f, -50).R("RightLowerArm", 3f, -60)
            .R("LeftUpperArm", 0, -10, 0, -8).R("LeftLowerArm", 0, -30)
            .R("Head", 0, 0).R("Head", 0.6f, 6, 8).R("Head", 1.5f, -3, -6).R("Head", 2.3f, 6, 3).R("Head", 3f, 0).Build(rig);
    }

    /// <summary>
    /// Uses the humanoid bone names, so it needs that kind of rig. Its clip names do not clash with
    /// those of Humanoid, so one character could hold both sets.
    /// </summary>
    public static IEnumerable<AnimationClip> Zombie(IReadOnlyList<RigBone> rig)
    {
        yield return new ClipSketch("zombie_idle", 3f, true)
            .R("Spine", 0, 22, 0, -5).R("Spine", 1.5f, 26, 0, 5).R("Spine", 3f, 22, 0, -5)
            .R("Head", 0, 15, 10, 18).R("Head", 1.5f, 20, -5, 10).R("Head", 3f, 15, 10, 18)
            .Both("UpperArm", 0, -10, 0, -4).Both("UpperArm", 1.5f, -20, 0, -8).Both("UpperArm", 3f, -10, 0, -4)
            .Both("LowerArm", 0, -15).Both("UpperLeg", 0, -8).Both("LowerLeg", 0, 12).Build(rig);

        // The run is the same limp at twice the pace, with the leg swing raised from 22 to 38.
        yield return Shamble("zombie_walk", 1.6f, 22, rig);
        yield return Shamble("zombie_run", 0.8f, 38, rig);

        // Both arms come down together from overhead, -160 to -40, as the spine bends to 35 at
        // 0.45 seconds.
        yield return new ClipSketch("TZ_aggresive_attack_A", 1.1f, true)
            .R("Spine", 0, 5).R("Spine", 0.45f, 35).R("Spine", 1.1f, 5)
            .Both("UpperArm", 0, -160, 0, -15).Both("UpperArm", 0.45f, -40, 0, -10).Both("UpperArm", 1.1f, -160, 0, -15)
            .Both("LowerArm", 0, -30).Both("LowerArm", 0.45f, -5).Both("LowerArm", 1.1f, -30)
            .R("Head", 0, -10).R("Head", 0.45f, 20).R("Head", 1.1f, -10)
            .Both("UpperLeg", 0, -10).Both("LowerLeg", 0, 15).Build(rig);

        // Two swipes in turn: the right arm strikes by 0.3 as the spine turns right, the left by
        // 0.9 as it turns back. The spine's yaw is held from 0.3 to 0.6 to separate them.
        yield return new ClipSketch("TZ_aggresive_attack_B", 1.2f, true)
            .R("Spine", 0, 15, -30).R("Spine", 0.3f, 25, 30).R("Spine", 0.6f, 15, 30).R("Spine", 0.9f, 25, -30).R("Spine", 1.2f, 15, -30)
            .R("RightUpperArm", 0, -110, 0, 40).R("RightUpperArm", 0.3f, -60, 0, -10).R("RightUpperArm", 0.6f, -80, 0, 20).R("RightUpperArm", 1.2f, -110, 0, 40)
            .R("LeftUpperArm", 0, -80, 0, -20).R("LeftUpperArm", 0.6f, -110, 0, -40).R("LeftUpperArm", 0.9f, -60, 0, 10).R("LeftUpperArm", 1.2f, -80, 0, -20)
            .Both("LowerArm", 0, -25).R("Head", 0, 15).Both("UpperLeg", 0, -12).Both("LowerLeg", 0, 18).Build(rig);

        var scream = new ClipSketch("TZ_aggresive_scream", 2.2f, true)
            .R("Spine", 0, 20).R("Spine", 0.5f, -18).R("Spine", 1.8f, -18).R("Spine", 2.2f, 20)
            .Both("UpperArm", 0, -10, 0, -10).Both("UpperArm", 0.5f, -30, 0, -65).Both("UpperArm", 1.8f, -30, 0, -65).Both("UpperArm", 2.2f, -10, 0, -10)
            .Both("LowerArm", 0, -20).Both("LowerArm", 0.5f, -55).Both("LowerArm", 2.2f, -20)
            .Both("UpperLeg", 0, -15).Both("LowerLeg", 0, 25).P("Hips", 0, 0, 0.93f, 0);
        // Keys 0 and 11 pitch the head down by 20, in line with the bent spine at both ends;
        // between them it is thrown back and shakes between -35 and -29.
        for (int i = 0; i <= 11; i++) scream.R("Head", i * 0.2f, i is 0 or 11 ? 20 : -35 + (i % 2) * 6, 0, i % 2 == 0 ? -5 : 5);
        yield return scream.Build(rig);

        // The knees give way first, bent 70 at 0.5 seconds, then the hips tip to +90 and move
        // forward by 0.5, so the body ends face down. Lying uses -90, which is the back.
        yield return new ClipSketch("zombie_death", 1.5f, false)
            .P("Hips", 0, 0, 0.98f, 0).P("Hips", 0.5f, 0, 0.7f, 0.1f).P("Hips", 1.1f, 0, 0.2f, 0.45f).P("Hips", 1.5f, 0, 0.13f, 0.5f)
            .R("Hips", 0, 0).R("Hips", 0.5f, 20, 0, 8).R("Hips", 1.1f, 85, 0, 10).R("Hips", 1.5f, 90, 0, 10)
            .Both("UpperLeg", 0, -8).Both("UpperLeg", 0.5f, -50).Both("UpperLeg", 1.5f, 0, 0, -8)
            .Both("LowerLeg", 0, 12).Both("LowerLeg", 0.5f, 70).Both("LowerLeg", 1.5f, 10)
            .Both("UpperArm", 0, -10).Both("UpperArm", 1.1f, -120, 0, -30).Both("UpperArm", 1.5f, -150, 0, -40)
            .R("Head", 0, 15).R("Head", 1.5f, -30, 40).Event(1f, "OnDeathLanded").Build(rig);
    }

    /// <summary>
    /// Needs the dog rig: the height is keyed on "Body" instead of "Hips", and each leg is a single
    /// bone.
    /// </summary>
    public static IEnumerable<AnimationClip> Dog(IReadOnlyList<RigBone> rig)
    {
        var idle = new ClipSketch("dog_idle", 1.2f, true).R("Head", 0, 0).R("Head", 0.6f, 5, 12).R("Head", 1.2f, 0);
        // Seven keys swing the tail from side to side; key 6 is even like key 0, so the wag closes
        // at 1.2 seconds.
        for (int i = 0; i <= 6; i++) idle.R("Tail", i * 0.2f, -20, i % 2 == 0 ? -30 : 30);
        yield return idle.Build(rig);

        // The last number is the bounce: 0 keeps the walking body level, 8 makes the running one
        // pitch.
        yield return Trot("dog_walk", 0.8f, 22, 0f, rig);
        yield return Trot("dog_run", 0.42f, 48, 8f, rig);

        // The leap rears the body to -18 and reaches out with the forelegs at 0.3, lands 0.45
        // further on at 0.5, and rolls the head from 15 to -15 as if tearing. The final keys bring
        // it back to the starting place.
        yield return new ClipSketch("attack 3", 0.9f, true)
            .P("Body", 0, 0, 0.52f, 0).P("Body", 0.3f, 0, 0.62f, 0.35f).P("Body", 0.5f, 0, 0.5f, 0.45f).P("Body", 0.9f, 0, 0.52f, 0)
            .R("Body", 0, 8).R("Body", 0.3f, -18).R("Body", 0.5f, 6).R("Body", 0.9f, 8)
            .R("Neck", 0, 10).R("Neck", 0.35f, -25).R("Neck", 0.5f, 25).R("Neck", 0.9f, 10)
            .R("Head", 0, 0).R("Head", 0.45f, 20, 0, 15).R("Head", 0.6f, 20, 0, -15).R("Head", 0.9f, 0)
            .R("FrontLeftLeg", 0, 10).R("FrontLeftLeg", 0.3f, -60).R("FrontLeftLeg", 0.6f, 20).R("FrontLeftLeg", 0.9f, 10)
            .R("FrontRightLeg", 0, 10).R("FrontRightLeg", 0.3f, -55).R("FrontRightLeg", 0.6f, 15).R("FrontRightLeg", 0.9f, 10)
            .R("BackLeftLeg", 0, 25).R("BackLeftLeg", 0.3f, 45).R("BackLeftLeg", 0.9f, 25)
            .R("BackRightLeg", 0, 25).R("BackRightLeg", 0.3f, 40).R("BackRightLeg", 0.9f, 25)
            .R("Tail", 0, 20).Event(0.5f, "OnAttackHit").Build(rig);

        // The body sinks from 0.52 to 0.16 while rolling to 88 degrees, so the dog ends on its
        // side.
        yield return new ClipSketch("death", 1.2f, false)
            .P("Body", 0, 0, 0.52f, 0).P("Body", 0.5f, 0, 0.4f, 0.05f).P("Body", 1.2f, 0, 0.16f, 0.1f)
            .R("Body", 0, 0).R("Body", 0.5f, 10, 0, 30).R("Body", 1.2f, 0, 0, 88)
            .R("FrontLeftLeg", 0, 0).R("FrontLeftLeg", 1.2f, -35).R("FrontRightLeg", 1.2f, -25)
            .R("BackLeftLeg", 1.2f, 30).R("BackRightLeg", 1.2f, 20)
            .R("Neck", 0, 0).R("Neck", 1.2f, 40, 0, 10).R("Tail", 0, 0).R("Tail", 1.2f, 60)
            .Event(1f, "OnDeathLanded").Build(rig);
    }

    /// <summary>A walking or running cycle: legs swing by <paramref name="swing"/>, the swinging knee bends by <paramref name="knee"/>.</summary>
    private static AnimationClip Gait(string name, float length, float swing, float knee, float arms, float elbow, float lean, IReadOnlyList<RigBone> rig)
    {
        // A quarter of the cycle. The loop below sets five keys, and the fifth falls on the clip's
        // end with the values of the first.
        float q = length / 4f;
        var s = new ClipSketch(name, length, true)
            .R("Spine", 0, lean, -4).R("Spine", 2 * q, lean, 4).R("Spine", length, lean, -4)
            .R("Head", 0, -lean * 0.6f).Both("LowerArm", 0, elbow);
        for (int i = 0; i <= 4; i++)
        {
            float t = i * q;
            // Gives 1, 0, -1, 0, 1 over the five keys, apart from rounding. At 1 the left leg is
            // in front (-swing) and the right behind, while the arms take the opposite sides for
            // balance.
            float phase = MathF.Cos(MathF.PI * i / 2f);
            s.R("LeftUpperLeg", t, -swing * phase).R("RightUpperLeg", t, swing * phase);
            s.R("LeftUpperArm", t, arms * phase, 0, -4).R("RightUpperArm", t, -arms * phase, 0, 4);
            // The left leg travels from back to front between keys 2 and 4, so its knee folds at 3
            // to clear the ground; the right one does so at 1. Otherwise the knee keeps a slight
            // bend of 8.
            s.R("LeftLowerLeg", t, i == 3 ? knee : 8).R("RightLowerLeg", t, i == 1 ? knee : 8);
            // The hips are lowest with the legs spread (even keys) and rise as one leg passes the
            // other.
            s.P("Hips", t, 0, i % 2 == 0 ? 0.96f : 0.99f, 0);
        }
        return s.Build(rig);
    }

    /// <summary>A zombie's limping walk with reaching arms.</summary>
    private static AnimationClip Shamble(string name, float length, float swing, IReadOnlyList<RigBone> rig)
    {
        float q = length / 4f;
        var s = new ClipSketch(name, length, true).R("Head", 0, 18, 0, 15);
        for (int i = 0; i <= 4; i++)
        {
            float t = i * q;
            // Same quarter steps as in Gait: 1, 0, -1, 0, 1.
            float phase = MathF.Cos(MathF.PI * i / 2f);
            s.R("Spine", t, 20, 0, 7 * phase);
            // The limp comes from uneven legs: with a swing of 22 the left reaches 22 but the
            // right only 13.2, and the left knee folds to 35.2 against 22 for the right.
            s.R("LeftUpperLeg", t, -swing * phase).R("RightUpperLeg", t, swing * 0.6f * phase);
            s.R("LeftLowerLeg", t, i == 3 ? swing * 1.6f : 10).R("RightLowerLeg", t, i == 1 ? swing : 6);
            // Both arms stay raised in front, the left between -67 and -83, the right between -93
            // and -77.
            s.R("LeftUpperArm", t, -75 + 8 * phase, 0, -5).R("RightUpperArm", t, -85 - 8 * phase, 0, 8);
            s.Both("LowerArm", t, -15 + 5 * phase);
            s.P("Hips", t, 0, i % 2 == 0 ? 0.93f : 0.96f, 0);
        }
        return s.Build(rig);
    }

    /// <summary>A four-legged cycle: diagonal pairs together; <paramref name="bounce"/> pitches the body for a gallop.</summary>
    private static AnimationClip Trot(string name, float length, float swing, float bounce, IReadOnlyList<RigBone> rig)
    {
        float q = length / 4f;
        var s = new ClipSketch(name, length, true);
        for (int i = 0; i <= 4; i++)
        {
            float t = i * q;
            // The cosine drives legs and tail; the sine used for the pitch is a quarter cycle
            // behind, so the body tilts most as the legs pass each other.
            float phase = MathF.Cos(MathF.PI * i / 2f);
            s.R("FrontLeftLeg", t, -swing * phase).R("BackRightLeg", t, -swing * phase);
            s.R("FrontRightLeg", t, swing * phase).R("BackLeftLeg", t, swing * phase);
            s.R("Body", t, bounce * MathF.Sin(MathF.PI * i / 2f));
            s.P("Body", t, 0, i % 2 == 0 ? 0.5f : 0.54f, 0);
            s.R("Tail", t, -10, 20 * phase);
            // The opposite of the body's pitch, so the neck stays steady while the body rocks.
            s.R("Neck", t, -bounce * MathF.Sin(MathF.PI * i / 2f));
        }
        return s.Build(rig);
    }

    /// <summary>
    /// The leg angles add up to zero (-85 + 95 - 10), which keeps the feet flat under hips lowered
    /// to 0.56.
    /// </summary>
    private static ClipSketch Crouched(ClipSketch s) =>
        s.P("Hips", 0, 0, 0.56f, 0).Both("UpperLeg", 0, -85, 0, -6).Both("LowerLeg", 0, 95).Both("Foot", 0, -10)
            .R("Spine", 0, 18).R("Spine", 1f, 20).R("Spine", 2f, 18);

    /// <summary>
    /// Poses both arms and the head at one time; call it once for each key. The kick is added to
    /// both upper arms alike, so the hands stay together on the rifle, and a negative one lifts
    /// them.
    /// </summary>
    private static ClipSketch RifleArms(this ClipSketch s, float t, float kick) =>
        s.R("RightUpperArm", t, -55 + kick, 0, 45).R("RightLowerArm", t, -95).R("RightHand", t, 0, 0, -20)
            .R("LeftUpperArm", t, -80 + kick, 35, 0).R("LeftLowerArm", t, -25).R("Head", t, 8, 12, 6);

    /// <summary>
    /// The kick also reaches the right lower arm at half strength, so the wrist rises more than the
    /// shoulder alone would lift it.
    /// </summary>
    private static ClipSketch PistolArms(this ClipSketch s, float t, float kick) =>
        s.R("RightUpperArm", t, -88 + kick, -12, 0).R("RightLowerArm", t, -4 + kick * 0.5f)
            .R("LeftUpperArm", t, -84 + kick, 28, 0).R("LeftLowerArm", t, -12).R("Head", t, 4);

    // A shot man's collapse: the head snaps back, the knees give and he drops onto them, the body folds at the
    // hips, then he tips over sideways onto his back.
    private static ClipSketch Fall(ClipSketch s) =>
        s.P("Hips", 0, 0, 0.98f, 0).P("Hips", 0.2f, 0, 0.92f, -0.03f).P("Hips", 0.5f, 0, 0.52f, 0.04f).P("Hips", 0.85f, 0.08f, 0.32f, -0.12f)
            .R("Hips", 0, 0).R("Hips", 0.2f, -6).R("Hips", 0.5f, 12, 0, 4).R("Hips", 0.85f, -35, 0, 22)
            .Both("UpperLeg", 0, 0).Both("UpperLeg", 0.2f, -18).Both("UpperLeg", 0.5f, -25).Both("UpperLeg", 0.85f, -55, 0, -6)
            .Both("LowerLeg", 0, 0).Both("LowerLeg", 0.2f, 35).Both("LowerLeg", 0.5f, 105).Both("LowerLeg", 0.85f, 85)
            .Both("Foot", 0, 0).Both("Foot", 0.5f, 35)
            .Both("UpperArm", 0, 0).Both("UpperArm", 0.2f, -25, 0, -25).Both("UpperArm", 0.5f, 10, 0, -12).Both("UpperArm", 0.85f, -30, 0, -45)
            .Both("LowerArm", 0, 0).Both("LowerArm", 0.5f, -25)
            .R("Head", 0, 0).R("Head", 0.15f, -30).R("Head", 0.5f, 30, 10).R("Head", 0.85f, 10, 25)
            .R("Spine", 0, 0).R("Spine", 0.2f, -10).R("Spine", 0.5f, 28).R("Spine", 0.85f, 10)
            .Lying(1.3f);

    /// <summary>
    /// Sets the whole pose at one time: hips tipped back by 90 near the ground, one knee drawn up,
    /// arms spread unevenly. Fall keys these same bones, so a bone added here needs its earlier
    /// keys there too.
    /// </summary>
    private static ClipSketch Lying(this ClipSketch s, float t) =>
        s.P("Hips", t, 0, 0.13f, -0.45f).R("Hips", t, -90, 0, 8).R("Spine", t, 0, 0, -4)
            .R("LeftUpperLeg", t, -35, 0, -10).R("LeftLowerLeg", t, 60).R("RightUpperLeg", t, 0, 0, 12).R("RightLowerLeg", t, 8)
            .Both("Foot", t, 40)
            .R("LeftUpperArm", t, 0, 0, -75).R("RightUpperArm", t, 0, 0, 60).Both("LowerArm", t, 0, 0, -20)
            .R("Head", t, -5, 35);
}

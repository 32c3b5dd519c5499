/*
 * Checks that static fields of a registered class can be read by name and put back to their
 * starting values.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Hosting;

[Collection("class-wide fields")]
public class ClassFieldsTests
{
    private static class Flags
    {
        public static int score;
        public static bool paused = true;
        public static int[] limits = [9, 12];
    }

    [Fact]
    public void Reset_puts_class_wide_fields_back_to_their_launch_values()
    {
        ClassFields.Register(typeof(Flags));
        Flags.score = 3000;
        Flags.paused = false;
        // Changes the array in place, so restoring only the reference would leave the 1 behind.
        Flags.limits[0] = 1;
        Assert.Equal(3000, ClassFields.Snapshot()["Flags"]["score"]);
        ClassFields.ResetAll();
        Assert.Equal((0, true, 9), (Flags.score, Flags.paused, Flags.limits[0]));
    }
}

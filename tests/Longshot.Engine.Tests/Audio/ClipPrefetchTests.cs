/*
 * Checks that a clip factory runs once, through PrefetchAll, and that later lookups by name return
 * that same instance.
 */
using Longshot.Engine;

namespace Longshot.Engine.Tests.Audio;

public class ClipPrefetchTests
{
    [Fact]
    public void Prefetched_clips_are_made_once_and_handed_out_by_name()
    {
        int made = 0;
        var clips = new AudioClipLibrary();
        clips.Register("tone", () =>
        {
            // Counted atomically, so the total holds even if the factory runs on another thread.
            Interlocked.Increment(ref made);
            return new AudioClip("tone", new float[2205], 22050);
        });
        clips.PrefetchAll();
        var first = clips.Get("tone");
        Assert.Same(first, clips.Get("tone"));
        Assert.Equal(1, made);
        Assert.Equal(0.1f, first!.Length, 3);
    }
}

/*
 * Checks the queue that carries ad callbacks onto the frame loop of a headless host. Work handed
 * to Post waits for a later Step, so each test posts first, steps the host, then looks at what
 * ran. Delays and Now follow real time, while the world clock can stand still.
 */
using TidyNest.Engine.Ads;
using TidyNest.Engine.Hosting;
using TidyNest.Engine.Scenes;

namespace TidyNest.Tests.Engine.Ads;

public class PlatformQueueTests
{
    private static HeadlessHost NewHost() => new(new BuildList());

    [Fact]
    public void PostedWorkRunsInTheNextFrameInPostingOrderNeverInline()
    {
        var host = NewHost();
        var queue = PlatformQueue.Of(host.World);
        var seen = new List<int>();
        queue.Post(() => seen.Add(1));
        queue.Post(() =>
        {
            seen.Add(2);
            // Posted while the queue is being run, so it must wait for the next frame; 4 is
            // therefore missing after the first Step.
            queue.Post(() => seen.Add(4));
        });
        queue.Post(() => seen.Add(3));
        Assert.Empty(seen);

        host.Step();
        Assert.Equal([1, 2, 3], seen);

        host.Step();
        Assert.Equal([1, 2, 3, 4], seen);
    }

    [Fact]
    public void DelaysAreRealTimeAndIgnoreTheTimeScale()
    {
        var host = NewHost();
        host.World.Clock.TimeScale = 0;
        var queue = PlatformQueue.Of(host.World);
        bool ran = false;
        queue.Post(() => ran = true, 0.5);

        // Frames last 1/60 s by default, so 29 frames fall short of the 0.5 s delay and the 30th
        // reaches it.
        host.Step(29);
        Assert.False(ran);
        host.Step(1);
        Assert.True(ran);
        Assert.Equal(0, host.World.Clock.Time);
    }

    [Fact]
    public void NowIsTheEpochPlusRealTime()
    {
        var host = NewHost();
        var queue = PlatformQueue.Of(host.World);
        queue.Epoch = new DateTime(2030, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        host.FrameTime = 30;
        // Four frames of 30 s make 120 s, which moves Now from 12:00 to 12:02.
        host.Step(4);
        Assert.Equal(new DateTime(2030, 5, 1, 12, 2, 0, DateTimeKind.Utc), queue.Now);
    }
}

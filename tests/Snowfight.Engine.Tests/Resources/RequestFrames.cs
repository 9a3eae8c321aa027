using System.Diagnostics;
using Snowfight.Engine.Resources;

namespace Snowfight.Engine.Tests.Resources;

/// <summary>Steps a runtime until a request is done, giving the worker thread real time between frames.</summary>
public static class RequestFrames
{
    public static int StepUntilDone(TestRuntime t, ResourceRequest request)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (!request.IsDone)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(10), $"'{request.Path}' was not done after {frames} frames");
            Thread.Sleep(1);
            t.Host.Step();
            frames++;
        }

        return frames;
    }
}

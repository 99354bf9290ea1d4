/*
 * Drives a BackgroundWarmer by hand and counts how often it raises FirstDrained. Three works are
 * queued, the middle one not needed, and the warmer is pumped until the event comes. A later work
 * is then pumped to its end to show that the warmer still works and that the count stays at one.
 */
using Quillet.Engine.Raylib;

namespace Quillet.SmokeTests.Desktop;

/// <summary>The background warming tells once that the start's works are all done, skipped ones included.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BackgroundWarmerTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    [SkippableFact]
    public void TheEndOfTheFirstWarmingIsToldOnceEvenWhenSomeWorksWereNoLongerNeeded()
    {
        using var display = DisplayRequirement.Open();
        using var window = new RendererWindow(320, 240);
        using var warmer = new BackgroundWarmer();
        int told = 0;
        warmer.FirstDrained += () => told++;
        var works = new[] { new CountedWork(needed: true), new CountedWork(needed: false), new CountedWork(needed: true) };
        foreach (var work in works)
            warmer.Add(work);

        // The condition does the pumping itself, so each check also moves the warmer on.
        Waiting.Until(() =>
        {
            warmer.Pump();
            return told > 0;
        }, Limit);
        var later = new CountedWork(needed: true);
        warmer.Add(later);
        Waiting.Until(() =>
        {
            warmer.Pump();
            return later.Finished;
        }, Limit);

        Assert.Equal(1, told);
        // False in the middle means Finish was never called on the work that was not needed.
        Assert.Equal([true, false, true], Array.ConvertAll(works, static w => w.Finished));
        Assert.True(later.Finished, "a work queued after the first warming was not finished");
    }

    private sealed class CountedWork(bool needed) : IGpuWork
    {
        public bool Finished { get; private set; }

        public bool IsNeeded => needed;

        public void Make()
        {
        }

        /// <summary>
        /// The assignment's value is returned, so one call reports true whatever the deadline.
        /// </summary>
        public bool Finish(double deadline) => Finished = true;

        public void Discard()
        {
        }
    }
}

/*
 * Follows one mesh through two sweeps of an upload cache, counting what the cache makes and what
 * it disposes. Each Upload adds itself to a shared list on disposal, which is how the test sees
 * what was freed.
 */
using Pelagor.Desktop;
using Xunit;

namespace Pelagor.Tests.Desktop;

public sealed class UploadCacheTests
{
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(true, 1, 0)]
    public void WhatAnotherPainterDrawsMeanwhileIsKeptThroughTheSweep(bool isKept, int uploads, int freed)
    {
        var mesh = new object();
        var unused = new object();
        int made = 0;
        var gone = new List<Upload>();
        using var cache = new UploadCache<object, Upload>(_ =>
        {
            made++;
            return new Upload(gone);
        });

        // Drawn here, then only elsewhere for two sweeps' time: the second frees what the first found in use.
        cache.Get(mesh);
        for (int sweeps = 0; sweeps < 2;)
        {
            if (cache.IsSweepDue)
                sweeps++;
            if (isKept)
                cache.Keep(mesh);
            cache.Keep(unused);
            cache.EndFrame();
        }

        // Without Keep the mesh is freed once and Get makes a second upload; with it the first
        // still serves. Keep on unused must upload nothing, or made would be higher.
        Assert.Equal(freed, gone.Count);
        cache.Get(mesh);
        Assert.Equal(uploads, made);
        Assert.False(cache.Has(unused));
    }

    private sealed class Upload(List<Upload> gone) : IDisposable
    {
        public void Dispose() => gone.Add(this);
    }
}

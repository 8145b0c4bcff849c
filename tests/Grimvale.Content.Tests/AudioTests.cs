/*
 * Reads finished sound files from the artifacts folder, so the content must be built before these
 * tests run. Read skips the header and scales 16-bit samples to between -1 and 1, and Decibels
 * gives the mean power that the limits refer to.
 */
using System.Runtime.InteropServices;

namespace Grimvale.Content.Tests;

/// <summary>Measures the sounds as they were built.</summary>
public sealed class AudioTests
{
    private const int HeaderBytes = 44;

    private static readonly string Folder = Path.Combine(ContentBuild.FindRepository()!, "artifacts", "content", "audio");

    [Theory]
    [InlineData("StageBattleBGM")]
    [InlineData("PvpBattleBGM")]
    public void MusicIsLongEvenlyLoudAndLoopsWithoutAClick(string name)
    {
        var samples = Read(Path.Combine(Folder, name + ".wav"));

        Assert.True(samples.Length >= 45 * Sound.SampleRate);
        // The last part may be shorter than four seconds, so it is not judged.
        Assert.All(samples.Chunk(4 * Sound.SampleRate).SkipLast(1), part => Assert.InRange(Decibels(part) - Sound.MusicDecibels, -4, 3));
        // The root mean square step between neighbouring samples; the jump from the end back to
        // the start may be three times that.
        var usualStep = Math.Sqrt(samples.Zip(samples.Skip(1), (a, b) => (a - b) * (a - b)).Average());
        Assert.InRange(Math.Abs(samples[0] - samples[^1]), 0, 3 * usualStep);
    }

    [Fact]
    public void NothingClipsOrIsLostInTheMix()
    {
        var files = Directory.GetFiles(Folder);

        Assert.NotEmpty(files);
        Assert.All(files, file =>
        {
            var samples = Read(file);
            Assert.InRange(samples.Max(Math.Abs), 0.05, 0.75);
            Assert.InRange(samples.Chunk(Sound.SampleRate / 10).Max(Decibels), -30, -13);
        });
    }

    private static double[] Read(string file) =>
        [.. MemoryMarshal.Cast<byte, short>(File.ReadAllBytes(file).AsSpan(HeaderBytes)).ToArray().Select(sample => sample / 32768.0)];

    /// <summary>
    /// A steady 0.1 has a mean square of 0.01, which gives -20.
    /// </summary>
    private static double Decibels(double[] samples) => 10 * Math.Log10(samples.Average(sample => sample * sample));
}

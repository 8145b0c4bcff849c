namespace Grimvale.Game.Tests;

/// <summary>The screenshot tours, played without a window, so that a change of the game that trips one shows here.</summary>
public sealed class TourTests
{
    public static TheoryData<string> Tours => [.. ScreensVerb.Tours.Keys];

    [Theory]
    [MemberData(nameof(Tours))]
    public void ATourRunsWhole(string tour)
    {
        var pictures = new List<string>();
        ScreensVerb.RunTour(tour, pictures.Add);
        Assert.NotEmpty(pictures);
    }
}

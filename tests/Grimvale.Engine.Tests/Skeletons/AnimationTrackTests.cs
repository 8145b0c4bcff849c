/*
 * Checks the playback of one animation track: the order of events and ends, queued entries,
 * handlers that change the track, and the poses it gives to bones. The constructor subscribes
 * first, so the log gets each entry before a handler added by a test can react. Time moves only
 * through Advance, which makes every result a matter of plain sums.
 */
namespace Grimvale.Engine.Tests;

public class AnimationTrackTests
{
    /// <summary>
    /// The events of "swing" are out of order, and "tail" names a bone that does not exist. Parsing
    /// has to sort the first and tolerate the second.
    /// </summary>
    private const string Figure = """
        { "bones": [{ "name": "root", "parent": -1, "x": 0, "y": 0 }, { "name": "arm", "parent": 0, "x": 10, "y": 0 }],
          "slots": [],
          "animations": {
            "idle": { "duration": 1, "events": [[0.5, "breath"]] },
            "swing": { "duration": 1, "events": [[0.6, "hit"], [0, "begin"], [1, "last"]],
                       "bones": { "root": { "rotate": [[0, 0], [1, 90]] }, "tail": { "rotate": [[0, 5]] } } } } }
        """;

    private readonly SkeletonData data = SkeletonData.Parse(Figure);
    private readonly AnimationTrack track;
    private readonly List<string> log = [];

    public AnimationTrackTests()
    {
        track = new AnimationTrack(data);
        track.Event += (_, passed) => log.Add(passed.Name);
        track.End += entry => log.Add("end " + entry.Animation.Name);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(500)]
    public void EveryEventFiresOnceAndInOrderWhateverTheStep(int steps)
    {
        // At four times the speed, one second of steps plays four seconds: one of "swing" and
        // three rounds of "idle", hence three breaths.
        track.TimeScale = 4;
        track.Set("swing", loop: false);
        track.Queue("idle", loop: true);
        for (var i = 0; i < steps; i++)
        {
            track.Advance(1f / steps);
        }

        Assert.Equal(["begin", "hit", "last", "end swing", "breath", "breath", "breath"], log);
    }

    [Fact]
    public void ADelayCountsFromTheStartOfTheEntryBefore()
    {
        track.Set("swing", loop: false);
        track.Advance(0.5f);
        track.Queue("idle", loop: true, delay: 0.9f);
        track.Advance(0.39f);
        Assert.Equal("swing", track.Current?.Animation.Name);

        // The track stood at 0.89, just short of the delay. This brings it to 1.41, so "idle"
        // began at 0.9 and is 0.51 in, past its breath at 0.5. "last" at 1 was cut off.
        track.Advance(0.52f);
        Assert.Equal(["begin", "hit", "end swing", "breath"], log);
    }

    [Fact]
    public void EndFiresOnceForAFinishedOrReplacedEntryAndNeverOnClear()
    {
        track.Set("swing", loop: false);
        track.Advance(3);
        // "swing" has already ended, so replacing it adds no second end. The entries set from here
        // on are never advanced before they are replaced or cleared, so they fire no events.
        track.Set("idle", loop: true);
        track.Set("swing", loop: false);
        track.Queue("idle", loop: true);
        track.Clear();
        track.Advance(3);

        Assert.Equal(["begin", "hit", "last", "end swing", "end idle"], log);
    }

    [Fact]
    public void HandlersMayTakeTheTrackOver()
    {
        // The handler replaces the entry in the middle of an Advance. The rest of those 5 seconds
        // is dropped, so "idle" has no breath until the next call, and "swing" no second "begin"
        // when End sets it.
        track.Event += (_, passed) =>
        {
            if (passed.Name == "hit")
            {
                track.Clear();
                track.Set("idle", loop: false);
            }
        };
        track.End += _ => track.Set("swing", loop: false);

        track.Set("swing", loop: false);
        track.Advance(5);
        Assert.Equal(["begin", "hit"], log);

        track.Advance(5);
        Assert.Equal(["begin", "hit", "breath", "end idle"], log);
        Assert.Equal("swing", track.Current?.Animation.Name);
    }

    [Fact]
    public void BonesFollowTheirParentsAndFadeIntoTheNextAnimation()
    {
        var bones = new System.Numerics.Matrix3x2[2];
        track.Set("swing", loop: false);
        track.Advance(2);
        data.Place(track.Poses, bones);
        // The root holds its last key of 90 degrees after the end, which turns the arm's offset
        // from (10, 0) to (0, 10).
        Assert.Equal(0, bones[1].Translation.X, 0.001f);
        Assert.Equal(10, bones[1].Translation.Y, 0.001f);

        track.Set("idle", loop: true);
        track.Advance(AnimationTrack.FadeDuration / 2);
        // "idle" does not turn the root, so halfway through the fade it stands between 90 and 0.
        Assert.Equal(45, track.Poses[0].Rotation, 0.001f);
    }
}

/*
 * Checks the replay file format and the naming of recorded tries. Replays are built in memory or
 * from JSON text, sent through ToJson, Parse, Save and Load, and compared part by part. Malformed
 * text has to be refused with a message that names the source and the fault. Only the saving test
 * touches the disk, in a temporary folder that it deletes itself.
 */
using System.Numerics;
using Leapwell.Engine.Services;
using Leapwell.Game.Replay;

namespace Leapwell.Game.Tests.Replay;

public sealed class ReplayFileTests
{
    /// <summary>
    /// The smallest replay used here: holds of 10 to 25 and 40 to 40, so a release may fall on the
    /// same frame as its press.
    /// </summary>
    private const string Valid = """
        { "format": 1, "stage": "1-3", "randomState": -42, "layout": "00ff",
          "presses": [10, 40], "releases": [25, 40] }
        """;

    [Fact]
    public void A_replay_survives_writing_and_reading_with_every_part()
    {
        // A value this close to the lower end of long would be rounded by a double, so it shows
        // that the state is kept as a whole number.
        var replay = new Game.Replay.Replay(new StageAddress(2, 7), long.MinValue + 3, "abcdef0123456789");
        replay.AddHold(130, 20);
        replay.AddHold(200, 0);
        // A press without a release, as when the input ends during a hold. It leaves three presses
        // to two releases, which is still a valid alternation, and the three positions below match
        // the presses.
        replay.Presses.Add(260);
        replay.PressPositions.AddRange(new[] { new Vector2(540f, 800f), new Vector2(12.5f, 1900f), new Vector2(0f, 0f) });
        replay.BackPresses.Add(300);
        replay.Expected = new TryResult(TryOutcome.Failed, replay.Stage, 0, 17, 1, 311);

        Game.Replay.Replay back = ReplayFile.Parse(ReplayFile.ToJson(replay), "test");

        Assert.Equal(replay.Stage, back.Stage);
        Assert.Equal(replay.RandomState, back.RandomState);
        Assert.Equal(replay.Layout, back.Layout);
        Assert.Equal(new[] { 130, 200, 260 }, back.Presses);
        // AddHold takes a start frame and a length: 130 + 20 gives 150, and 200 + 0 gives 200.
        Assert.Equal(new[] { 150, 200 }, back.Releases);
        Assert.Equal(replay.PressPositions, back.PressPositions);
        Assert.Equal(new[] { 300 }, back.BackPresses);
        Assert.Equal(replay.Expected, back.Expected);
        // The back press at 300 counts as input too, and comes later than the last touch at 260.
        Assert.Equal(300, back.LastInputFrame);
    }

    [Fact]
    public void Saving_replaces_the_file_whole_and_leaves_no_temporary_behind()
    {
        string folder = Directory.CreateTempSubdirectory("leapwell-replay-").FullName;
        try
        {
            // The folder "sub" does not exist yet, so Save has to create it.
            string path = Path.Combine(folder, "sub", "try.json");
            Game.Replay.Replay replay = ReplayFile.Parse(Valid, "valid");
            ReplayFile.Save(replay, path);
            replay.AddHold(90, 5);
            ReplayFile.Save(replay, path);

            // The second save has to overwrite the first, and the folder listing shows that
            // try.json is the only file left in it.
            Assert.Equal(new[] { 10, 40, 90 }, ReplayFile.Load(path).Presses);
            Assert.Equal(new[] { "try.json" }, Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Pairs a broken text with a piece of the message it must cause. Positions in the messages
    /// count from one: in presses [3, -1] the bad value is element 2, and a release at 4 for a
    /// press at 10 is release 1.
    /// </summary>
    [Theory]
    [InlineData("not json", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("""{ "stage": "1-1", "randomState": 1, "layout": "x", "presses": [], "releases": [] }""", "\"format\" is missing")]
    [InlineData("""{ "format": 2, "stage": "1-1", "randomState": 1, "layout": "x", "presses": [], "releases": [] }""", "format 2")]
    [InlineData("""{ "format": 1, "stage": "1_1", "randomState": 1, "layout": "x", "presses": [], "releases": [] }""", "\"stage\" is \"1_1\"")]
    [InlineData("""{ "format": 1, "stage": "1-1", "randomState": "a", "layout": "x", "presses": [], "releases": [] }""", "\"randomState\" is not a whole number")]
    [InlineData("""{ "format": 1, "stage": "1-1", "randomState": 1, "presses": [], "releases": [] }""", "\"layout\" is missing")]
    [InlineData("""{ "format": 1, "stage": "1-1", "randomState": 1, "layout": "x", "presses": [3, -1], "releases": [4] }""", "\"presses\" element 2")]
    [InlineData("""{ "format": 1, "stage": "1-1", "randomState": 1, "layout": "x", "presses": [3], "releases": [4, 9] }""", "do not alternate")]
    [InlineData("""{ "format": 1, "stage": "1-1", "randomState": 1, "layout": "x", "presses": [10], "releases": [4] }""", "release 1 at frame 4 comes before its press")]
    [InlineData("""{ "format": 1, "stage": "1-1", "randomState": 1, "layout": "x", "presses": [10, 5], "releases": [12] }""", "press 2 at frame 5")]
    [InlineData("""{ "format": 1, "stage": "1-1", "randomState": 1, "layout": "x", "presses": [1], "releases": [], "pressPositions": [[1, 2], [3, 4]] }""", "2 pointer positions for 1 presses")]
    [InlineData("""{ "format": 1, "stage": "1-1", "randomState": 1, "layout": "x", "presses": [], "releases": [], "result": { "result": "won", "stars": 1, "hp": 1, "krill": 0, "frames": 1 } }""", "result \"won\"")]
    public void A_malformed_replay_is_refused_naming_what_is_wrong(string json, string expected)
    {
        var e = Assert.Throws<ReplayFormatException>(() => ReplayFile.Parse(json, "bad.json"));
        // The name given to Parse leads the message, so a reader can tell which file was refused.
        Assert.StartsWith("bad.json", e.Message);
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void Later_tries_of_a_recording_go_beside_the_first_file()
    {
        // The first try keeps the path as given. Later ones get their number before the extension,
        // or at the end when there is none, as "run" becomes "run-2".
        Assert.Equal("/tmp/run.json", ReplayRecorder.PathOfTry("/tmp/run.json", 1));
        Assert.Equal("/tmp/run-3.json", ReplayRecorder.PathOfTry("/tmp/run.json", 3));
        Assert.Equal("run-2", ReplayRecorder.PathOfTry("run", 2));
    }
}

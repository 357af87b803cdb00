/*
 * Checks the shipped sound tables and audio files: cues against rows, rows against clips, and the
 * length and size of the audio. The constructor puts a new database in the static
 * TableDatabase.Default and loads the shipped assets into it, and Dispose puts the former one
 * back. xUnit makes a new instance for each test, so the tables are loaded afresh each time.
 */
using Leapwell.Engine.Audio;
using Leapwell.Engine.Services;
using Leapwell.Game.Audio;
using Leapwell.Game.Data;
using Leapwell.Game.Tests.Data;

namespace Leapwell.Game.Tests.Audio;

public sealed class SoundContentTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the database that was
    /// there before the swap.
    /// </summary>
    private readonly TableDatabase _previous = TableDatabase.Default;

    public SoundContentTests()
    {
        TableDatabase.Default = new TableDatabase();
        Assert.True(GameTables.Load(RepoPaths.Assets), string.Join("\n", TableDatabase.Default.Errors));
    }

    public void Dispose() => TableDatabase.Default = _previous;

    [Fact]
    public void EveryCueButNoneHasExactlyOneRowWithAClipThatLoads()
    {
        var problems = new List<string>();
        // The three row types differ, so each is turned into the same tuple; the cue is boxed to
        // let one generic Check serve all three enums.
        Check(Enum.GetValues<BGM_Enum>(), BGM_Enum.NONE, D_BGM사운드.FindEntities().ConvertAll(r => ((object)r.용도, r.오디오클립, r.클립볼륨배율)), problems);
        Check(Enum.GetValues<SFX_Enum>(), SFX_Enum.NONE, D_SFX사운드.FindEntities().ConvertAll(r => ((object)r.용도, r.오디오클립, r.클립볼륨배율)), problems);
        Check(Enum.GetValues<UISFX_Enum>(), UISFX_Enum.NONE, D_UI사운드.FindEntities().ConvertAll(r => ((object)r.용도, r.오디오클립, r.클립볼륨배율)), problems);
        Assert.Empty(problems);
    }

    [Fact]
    public void TheMusicLoopsLastHalfAMinuteToNinetySecondsAndTheAudioFolderStaysSmall()
    {
        foreach (BGM_Enum cue in new[] { BGM_Enum.배경음악_타이틀, BGM_Enum.배경음악_인게임 })
        {
            AudioClip clip = D_BGM사운드.GetEntityByKeyClip(cue)!.오디오클립!;
            Assert.InRange(clip.Length, 30f, 90f);
        }

        long bytes = 0;
        foreach (string file in Directory.GetFiles(Path.Combine(RepoPaths.Assets, "audio")))
        {
            bytes += new FileInfo(file).Length;
        }

        Assert.True(bytes < 6 * 1024 * 1024, $"assets/audio holds {bytes} bytes");
    }

    /// <summary>
    /// Adds a line to problems for each fault instead of asserting, so one run reports them all.
    /// The none cue must have no row; another cue needs one row, a clip longer than zero and a
    /// volume above 0 and up to 1.
    /// </summary>
    private static void Check<TCue>(TCue[] cues, TCue none, List<(object Cue, AudioClip? Clip, float Volume)> rows, List<string> problems)
        where TCue : struct, Enum
    {
        foreach (TCue cue in cues)
        {
            // Equals on the boxed cue compares enum type and value, so a cue of another enum would
            // not match.
            int count = rows.FindAll(r => r.Cue.Equals(cue)).Count;
            if (cue.Equals(none))
            {
                if (count != 0)
                {
                    problems.Add($"{cue}: NONE has a row");
                }

                continue;
            }

            if (count != 1)
            {
                problems.Add($"{typeof(TCue).Name}.{cue}: {count} rows");
                // With no row or several there is no single row to judge, so the clip and volume
                // checks are skipped.
                continue;
            }

            (object _, AudioClip? clip, float volume) = rows.Find(r => r.Cue.Equals(cue));
            if (clip == null || clip.Length <= 0f)
            {
                problems.Add($"{typeof(TCue).Name}.{cue}: no clip that loads");
            }

            if (volume <= 0f || volume > 1f)
            {
                problems.Add($"{typeof(TCue).Name}.{cue}: volume multiplier {volume}");
            }
        }
    }
}

using System.Globalization;
using System.Text;
using Leapwell.Engine.Logging;
using Leapwell.Game.Online;

namespace Leapwell.Game.Data;

public static partial class SaveLoad
{
    /// <summary>The best stars (loaded first if needed), after opening the next chapter when it has earned it.</summary>
    public static List<List<int>> GetStars()
    {
        if (Stars == null)
        {
            InitStageStars();
        }

        AvailableNextChapter();
        return Stars!;
    }

    /// <summary>Best stars of one stage; 0 when the chapter or stage is 0 or less or has no entry.</summary>
    public static int LoadStageStars(int chapterIndex, int stageIndex)
    {
        if (chapterIndex <= 0 || stageIndex <= 0)
        {
            return 0;
        }

        List<List<int>> stars = GetStars();
        if (chapterIndex > stars.Count || stageIndex > stars[chapterIndex - 1].Count)
        {
            return 0;
        }

        return stars[chapterIndex - 1][stageIndex - 1];
    }

    /// <summary>Records a result: the better of the stored and the new star count stays.</summary>
    public static void SaveStageStars(int chapterIndex, int stageIndex, int starAmount, bool uploadScore)
    {
        // A chapter below 1 has no entry to write to; it is ignored like a stage below 1.
        if (stageIndex < 1 || chapterIndex < 1)
        {
            return;
        }

        if (Stars == null)
        {
            InitStageStars();
        }

        List<List<int>> stars = Stars!;
        while (stars.Count < chapterIndex)
        {
            stars.Add(new List<int>());
        }

        List<int> chapter = stars[chapterIndex - 1];
        if (chapter.Count < stageIndex)
        {
            while (chapter.Count < stageIndex - 1)
            {
                chapter.Add(0);
            }

            chapter.Add(starAmount);
        }
        else if (starAmount > chapter[stageIndex - 1])
        {
            chapter[stageIndex - 1] = starAmount;
        }

        LoginManager.instance?.SaveData_StageClear();
        if (uploadScore)
        {
            SaveStageStars(chapterIndex);
        }
    }

    /// <summary>Writes one chapter's entry of "SCORE": its star counts joined by ",".</summary>
    public static void SaveStageStars(int chapterIndex)
    {
        List<List<int>> stars = Stars ?? GetStars();
        if (chapterIndex < 1 || chapterIndex > stars.Count)
        {
            return;
        }

        List<int> chapter = stars[chapterIndex - 1];
        var joined = new StringBuilder();
        for (int i = 0; i < chapter.Count; i++)
        {
            if (i > 0)
            {
                joined.Append(',');
            }

            joined.Append(chapter[i].ToString(CultureInfo.InvariantCulture));
        }

        List<string> score = Store.GetStringList(KeyScore, new List<string> { "0" });
        while (score.Count < chapterIndex)
        {
            score.Add("0");
        }

        score[chapterIndex - 1] = joined.ToString();
        Store.SetStringList(KeyScore, score);
    }

    public static int GetAllStarCount()
    {
        List<List<int>> stars = GetStars();
        int sum = 0;
        for (int c = 0; c < stars.Count; c++)
        {
            for (int s = 0; s < stars[c].Count; s++)
            {
                sum += stars[c][s];
            }
        }

        return sum;
    }

    /// <summary>Replaces the stars with the online copy's and writes every chapter's entry.</summary>
    public static void SetStars(List<List<int>> stars)
    {
        Stars = stars;
        for (int chapter = 1; chapter <= stars.Count; chapter++)
        {
            SaveStageStars(chapter);
        }

        if (!Check_ClearedTutorial() && stars.Count > 0 && stars[0].Count > 0)
        {
            Save_ClearedTutorial(true);
        }
    }

    /// <summary>Reloads <see cref="Stars"/> from "SCORE", then invokes <see cref="StarCountCallback"/>.</summary>
    public static void InitStageStars()
    {
        List<string> score = Store.GetStringList(KeyScore, new List<string>());
        if (Stars == null)
        {
            Stars = new List<List<int>>();
        }
        else
        {
            Stars.Clear();
        }

        foreach (string entry in score)
        {
            var chapter = new List<int>();
            foreach (string piece in entry.Split(','))
            {
                if (piece.Length == 0)
                {
                    continue;
                }

                if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                {
                    chapter.Add(value);
                }
                else
                {
                    // A damaged save: the stage keeps its place and counts no stars.
                    chapter.Add(0);
                    if (!s_reportedDamagedScore)
                    {
                        s_reportedDamagedScore = true;
                        Log.Warning($"Save key \"{KeyScore}\" holds \"{piece}\" in chapter {Stars.Count + 1}, which is not a star count; that stage counts 0 stars.");
                    }
                }
            }

            Stars.Add(chapter);
        }

        StarCountCallback?.Invoke();
    }

    /// <summary>
    /// Opens the next chapter in memory when stage <see cref="ChapterUnlockIndex"/> of the last
    /// chapter has a star. An empty last chapter never opens another, so repeated calls add at most one.
    /// </summary>
    public static void AvailableNextChapter()
    {
        if (Stars == null || Stars.Count == 0)
        {
            return;
        }

        List<int> last = Stars[^1];
        if (last.Count >= ChapterUnlockIndex && last[ChapterUnlockIndex - 1] > 0)
        {
            Stars.Add(new List<int>());
        }
    }
}

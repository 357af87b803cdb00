/*
 * Turns a replay into JSON text and back, keeping no state between calls. Loading runs from the
 * file's text into Parse, which settles the format number first, fills a new Replay through small
 * typed readers, and then lets Replay.CheckInput judge the press, release and position lists
 * against each other. Saving builds the text by hand in ToJson and swaps it into place through a
 * second file. The property names are spelled out separately on the reading and the writing side,
 * so a property that is added or renamed has to change in both.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Leapwell.Engine.Services;

namespace Leapwell.Game.Replay;

/// <summary>
/// Reads and writes replays as JSON:
/// <code>
/// { "format": 1, "stage": "1-3", "randomState": 1281713520, "layout": "3f09a1c2b4d5e6f7",
///   "presses": [150, 212], "releases": [171, 250],
///   "pressPositions": [[540, 800], [540, 800]], "backPresses": [], "revives": [],
///   "result": { "result": "cleared", "stars": 3, "hp": 64, "krill": 1, "frames": 402 } }
/// </code>
/// <c>pressPositions</c>, <c>backPresses</c>, <c>revives</c>, <c>checkpoints</c> and <c>result</c> may be left out. Anything malformed
/// is refused whole with a message naming the file and the property.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read failures of the two caught kinds become ReplayFormatException with the cause kept
    /// inside, so a caller handles an unreadable file and a malformed one alike. The path goes on
    /// to Parse as the name that opens its messages.
    /// </summary>
    public static Replay Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException($"{path}: cannot be read: {e.Message}", e);
        }

        return Parse(text, path);
    }

    /// <summary>
    /// Works on text alone; the name serves only for messages. The replay stays local until the
    /// last check has passed, so a failure halfway through a list hands nothing half-filled to the
    /// caller.
    /// </summary>
    public static Replay Parse(string json, string name)
    {
        JsonObject root;
        try
        {
            // Comments and trailing commas are accepted here although ToJson writes neither. Valid
            // JSON of another kind, such as a list or a bare null, fails the cast and gets its own
            // message.
            root = JsonNode.Parse(json, documentOptions: new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }) as JsonObject
                ?? throw new ReplayFormatException($"{name}: the file is not a JSON object");
        }
        catch (JsonException e)
        {
            throw new ReplayFormatException($"{name}: not valid JSON: {e.Message}", e);
        }

        // Checked before any other property, so a file of another format is reported as such and
        // not as lacking some property.
        int format = ReadInt(root, "format", name);
        if (format != Replay.CurrentFormat)
        {
            throw new ReplayFormatException($"{name}: format {format} is not the format this build reads ({Replay.CurrentFormat})");
        }

        string stageText = ReadString(root, "stage", name);
        if (!StageAddress.TryParse(stageText, out StageAddress stage))
        {
            throw new ReplayFormatException($"{name}: \"stage\" is \"{stageText}\", not a stage as C-S");
        }

        long randomState = ReadLong(root, "randomState", name);
        string layout = ReadString(root, "layout", name);
        var replay = new Replay(stage, randomState, layout);
        // The readers append to the replay's own lists. Both of these keys must be present, but an
        // empty list is accepted: a try without any touch is valid.
        ReadFrames(root, "presses", name, replay.Presses, required: true);
        ReadFrames(root, "releases", name, replay.Releases, required: true);
        ReadFrames(root, "backPresses", name, replay.BackPresses, required: false);
        ReadFrames(root, "revives", name, replay.Revives, required: false);
        ReadPositions(root, name, replay.PressPositions);
        ReadCheckpoints(root, name, replay.Checkpoints);
        // An absent result and an explicit null both leave Expected null; any other value that is
        // not an object is refused below. The stage of the result is the replay's own, so the file
        // does not repeat it.
        if (root["result"] is JsonObject result)
        {
            string outcomeText = ReadString(result, "result", name + " result");
            if (!TryResult.TryParseOutcome(outcomeText, out TryOutcome outcome))
            {
                throw new ReplayFormatException($"{name}: result \"{outcomeText}\" is none of cleared, failed, timeout");
            }

            replay.Expected = new TryResult(
                outcome,
                stage,
                ReadInt(result, "stars", name + " result"),
                ReadInt(result, "hp", name + " result"),
                ReadInt(result, "krill", name + " result"),
                ReadInt(result, "frames", name + " result"));
        }
        else if (root["result"] is not null)
        {
            throw new ReplayFormatException($"{name}: \"result\" is not an object");
        }

        // Needs every list filled, because it compares across them. Presses 150, 212 with releases
        // 171, 250 pass; with releases 171, 200 the second release falls before its press at 212
        // and the file is refused. One last press without a release is allowed.
        string? problem = replay.CheckInput();
        if (problem != null)
        {
            throw new ReplayFormatException($"{name}: {problem}");
        }

        return replay;
    }

    /// <summary>
    /// Optional parts are left out when empty, which Parse reads back as the same empty lists.
    /// </summary>
    public static string ToJson(Replay replay)
    {
        var text = new StringBuilder();
        text.Append("{\n");
        // Numbers are written with the invariant culture throughout, since a culture with a
        // decimal comma would break the JSON.
        text.Append("  \"format\": ").Append(Replay.CurrentFormat.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        text.Append("  \"stage\": \"").Append(replay.Stage.ToString()).Append("\",\n");
        text.Append("  \"randomState\": ").Append(replay.RandomState.ToString(CultureInfo.InvariantCulture)).Append(",\n");
        // The serializer adds the quotes and escapes whatever the layout text contains.
        text.Append("  \"layout\": ").Append(JsonSerializer.Serialize(replay.Layout)).Append(",\n");
        text.Append("  \"presses\": ").Append(Frames(replay.Presses)).Append(",\n");
        // No comma follows here: each optional part below brings its own leading one, so the text
        // stays valid whichever parts are present.
        text.Append("  \"releases\": ").Append(Frames(replay.Releases));
        if (replay.PressPositions.Count > 0)
        {
            text.Append(",\n  \"pressPositions\": [");
            for (int i = 0; i < replay.PressPositions.Count; i++)
            {
                Vector2 p = replay.PressPositions[i];
                text.Append(i == 0 ? "" : ", ").Append('[').Append(Number(p.X)).Append(", ").Append(Number(p.Y)).Append(']');
            }

            text.Append(']');
        }

        if (replay.BackPresses.Count > 0)
        {
            text.Append(",\n  \"backPresses\": ").Append(Frames(replay.BackPresses));
        }

        if (replay.Revives.Count > 0)
        {
            text.Append(",\n  \"revives\": ").Append(Frames(replay.Revives));
        }

        if (replay.Checkpoints.Count > 0)
        {
            text.Append(",\n  \"checkpoints\": [");
            for (int i = 0; i < replay.Checkpoints.Count; i++)
            {
                ReplayCheckpoint c = replay.Checkpoints[i];
                // "R" writes floats so that they read back as the same value; rounding would eat
                // into the 0.01 units within which HeadlessTry accepts a checkpoint.
                text.Append(i == 0 ? "" : ", ").Append('[').Append(c.Frame.ToString(CultureInfo.InvariantCulture)).Append(", ")
                    .Append(c.X.ToString("R", CultureInfo.InvariantCulture)).Append(", ").Append(c.Y.ToString("R", CultureInfo.InvariantCulture)).Append(']');
            }

            text.Append(']');
        }

        if (replay.Expected is TryResult r)
        {
            // The outcome word has to be one that TryParseOutcome accepts, or Parse refuses the
            // saved file.
            text.Append(",\n  \"result\": { \"result\": \"").Append(TryResult.OutcomeText(r.Outcome))
                .Append("\", \"stars\": ").Append(r.Stars.ToString(CultureInfo.InvariantCulture))
                .Append(", \"hp\": ").Append(r.Hp.ToString(CultureInfo.InvariantCulture))
                .Append(", \"krill\": ").Append(r.Krill.ToString(CultureInfo.InvariantCulture))
                .Append(", \"frames\": ").Append(r.Frames.ToString(CultureInfo.InvariantCulture)).Append(" }");
        }

        text.Append("\n}\n");
        return text.ToString();
    }

    /// <summary>Writes through a temporary file, so a crash never leaves half a replay behind.</summary>
    public static void Save(Replay replay, string path)
    {
        // Taking the full path first gives a bare file name the current folder.
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // The temporary file lies beside the target, so the move stays within one folder. The
        // target is replaced only after the whole text has been written.
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, ToJson(replay), new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }

    private static string Frames(List<int> frames)
    {
        var text = new StringBuilder("[");
        for (int i = 0; i < frames.Count; i++)
        {
            text.Append(i == 0 ? "" : ", ").Append(frames[i].ToString(CultureInfo.InvariantCulture));
        }

        return text.Append(']').ToString();
    }

    /// <summary>
    /// Keeps at most one decimal: 540 stays "540" and 540.26 becomes "540.3", so a saved pointer
    /// position can shift by up to about 0.05.
    /// </summary>
    private static string Number(float v) => MathF.Round(v, 1).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>
    /// The indexer gives null for an absent key and for an explicit JSON null, so both are reported
    /// as missing.
    /// </summary>
    private static JsonNode Required(JsonObject o, string key, string name)
        => o[key] ?? throw new ReplayFormatException($"{name}: \"{key}\" is missing");

    /// <summary>
    /// Reads as long first, so 3000000000 is reported as out of range and not as something other
    /// than a whole number.
    /// </summary>
    private static int ReadInt(JsonObject o, string key, string name)
    {
        long v = ReadLong(o, key, name);
        if (v < int.MinValue || v > int.MaxValue)
        {
            throw new ReplayFormatException($"{name}: \"{key}\" is out of range");
        }

        return (int)v;
    }

    private static long ReadLong(JsonObject o, string key, string name)
    {
        JsonNode node = Required(o, key, name);
        // Fractions such as 1.5, quoted numbers and values beyond the range of long all fail here.
        if (node is JsonValue value && value.TryGetValue(out long v))
        {
            return v;
        }

        throw new ReplayFormatException($"{name}: \"{key}\" is not a whole number");
    }

    private static string ReadString(JsonObject o, string key, string name)
    {
        JsonNode node = Required(o, key, name);
        if (node is JsonValue value && value.TryGetValue(out string? s) && s != null)
        {
            return s;
        }

        throw new ReplayFormatException($"{name}: \"{key}\" is not a text");
    }

    /// <summary>
    /// Checks each element alone, for being a whole number of 0 or more; the order of frames is
    /// left to CheckInput. Elements are counted from 1 in messages, as CheckInput does.
    /// </summary>
    private static void ReadFrames(JsonObject o, string key, string name, List<int> into, bool required)
    {
        JsonNode? node = o[key];
        if (node == null)
        {
            if (required)
            {
                throw new ReplayFormatException($"{name}: \"{key}\" is missing");
            }

            return;
        }

        if (node is not JsonArray array)
        {
            throw new ReplayFormatException($"{name}: \"{key}\" is not a list of frames");
        }

        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is JsonValue value && value.TryGetValue(out int frame) && frame >= 0)
            {
                into.Add(frame);
            }
            else
            {
                throw new ReplayFormatException($"{name}: \"{key}\" element {i + 1} is not a frame number (0 or more)");
            }
        }
    }

    /// <summary>
    /// Entries keep the file's order. HeadlessTry moves to the next checkpoint only when the
    /// current one's frame comes up, so their frames have to ascend.
    /// </summary>
    private static void ReadCheckpoints(JsonObject o, string name, List<ReplayCheckpoint> into)
    {
        JsonNode? node = o["checkpoints"];
        if (node == null)
        {
            return;
        }

        if (node is not JsonArray array)
        {
            throw new ReplayFormatException($"{name}: \"checkpoints\" is not a list of [frame, x, y]");
        }

        for (int i = 0; i < array.Count; i++)
        {
            // Exactly three elements are required, the first a whole number; the coordinates may
            // be written with or without decimals.
            if (array[i] is JsonArray t && t.Count == 3
                && t[0] is JsonValue f && f.TryGetValue(out int frame)
                && t[1] is JsonValue x && x.TryGetValue(out float px)
                && t[2] is JsonValue y && y.TryGetValue(out float py))
            {
                into.Add(new ReplayCheckpoint(frame, px, py));
            }
            else
            {
                throw new ReplayFormatException($"{name}: \"checkpoints\" element {i + 1} is not [frame, x, y]");
            }
        }
    }

    /// <summary>
    /// A missing list stays empty, and HeadlessTry then presses at Replay.DefaultPointer. A list
    /// with entries must have one per press, which CheckInput verifies once everything is read.
    /// </summary>
    private static void ReadPositions(JsonObject o, string name, List<Vector2> into)
    {
        JsonNode? node = o["pressPositions"];
        if (node == null)
        {
            return;
        }

        if (node is not JsonArray array)
        {
            throw new ReplayFormatException($"{name}: \"pressPositions\" is not a list of [x, y]");
        }

        for (int i = 0; i < array.Count; i++)
        {
            if (array[i] is JsonArray pair && pair.Count == 2
                && pair[0] is JsonValue x && x.TryGetValue(out float px)
                && pair[1] is JsonValue y && y.TryGetValue(out float py))
            {
                into.Add(new Vector2(px, py));
            }
            else
            {
                throw new ReplayFormatException($"{name}: \"pressPositions\" element {i + 1} is not [x, y]");
            }
        }
    }
}

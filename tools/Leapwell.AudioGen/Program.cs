/*
 * Renders the clips named in three JSON tables and writes each as a WAV file. The tables decide
 * what is made: their rows are gathered into a list first, then each name is looked up among the
 * recipes, rendered, written and reported on one line. A name without a recipe is reported and
 * skipped, so the others still get written, but the exit code becomes 1.
 */
using System.Text.Json;
using Leapwell.AudioGen;

// Synthesises every clip the sound tables name (assets/data/sound_*.json) into assets/audio/ as
// 22.05 kHz mono 16-bit WAV. The output is deterministic: the same recipe gives the same bytes.
// Usage: dotnet run --project tools/Leapwell.AudioGen -c Release [-- ASSETS_DIR]
string assets = args.Length > 0 ? args[0] : FindAssets();
// Nothing is synthesised while this table is built; a recipe runs when its name comes up in the
// list. Keys are compared ordinally, so case must match the file names in the tables. The music
// and interface recipes create their own Rng on each call, so the order of rendering does not
// affect them.
var recipes = new Dictionary<string, Func<float[]>>(StringComparer.Ordinal)
{
    ["bgm_title"] = Music.Title,
    ["bgm_ingame"] = Music.InGame,

    ["sfx_wall_bounce"] = Effects.Boing,
    ["sfx_land"] = () => Effects.Land(hard: false),
    ["sfx_land_hard"] = () => Effects.Land(hard: true),
    ["sfx_krill_eat"] = Effects.KrillCrunch,
    ["sfx_splash"] = () => Effects.Splash(0),
    ["sfx_splash2"] = () => Effects.Splash(1),
    ["sfx_jump_tuna"] = () => Effects.Jump(0),
    ["sfx_jump_butterflyfish"] = () => Effects.Jump(1),
    ["sfx_jump_pufferfish"] = () => Effects.Jump(2),
    ["sfx_jump_blobfish"] = () => Effects.Jump(3),
    ["sfx_jump_anglerfish"] = () => Effects.Jump(4),
    ["sfx_jump_shark"] = () => Effects.Jump(5),
    ["sfx_jump_clownfish"] = () => Effects.Jump(6),
    ["sfx_jump_squid"] = () => Effects.Jump(7),
    ["sfx_jump_whale"] = () => Effects.Jump(8),
    ["sfx_die_hp"] = Effects.DieHp,
    ["sfx_die_fall"] = Effects.DieFall,
    ["sfx_die_seagull"] = () => Effects.Gull(3, withFlaps: true),
    ["sfx_potion"] = Effects.Potion,
    ["sfx_fire_loop"] = Effects.FireLoop,
    ["sfx_fire_hit"] = Effects.Sizzle,
    ["sfx_seagull_warning"] = Effects.GullWarning,
    ["sfx_thorn_hit"] = Effects.Thorn,

    ["ui_ready"] = UiSounds.Ready,
    ["ui_fish_stream"] = UiSounds.FishStream,
    ["ui_equip"] = () => UiSounds.Chime(new (double, double)[] { (79, 0), (86, 0.07) }, 0.6, 0.9f, 0.15f),
    ["ui_click"] = () => UiSounds.Click(1250f),
    ["ui_close"] = () => UiSounds.Click(820f, 0.07f),
    ["ui_purchase"] = UiSounds.Purchase,
    ["ui_select_fail"] = () => UiSounds.Buzz(196f),
    ["ui_clear"] = UiSounds.Clear,
    ["ui_fail"] = UiSounds.Fail,
    ["ui_revive"] = UiSounds.Revive,
    ["ui_attendance"] = () => UiSounds.Chime(new (double, double)[] { (76, 0), (79, 0.1), (84, 0.2), (88, 0.3), (91, 0.45) }, 1.3, 1f, 0.3f),
    ["ui_stage_select"] = () => UiSounds.Chime(new (double, double)[] { (81, 0), (88, 0.06) }, 0.45, 0.7f, 0.1f),
    ["ui_star"] = () => UiSounds.Chime(new (double, double)[] { (96, 0), (103, 0.05) }, 0.7, 1.3f, 0.25f),
    ["ui_present"] = UiSounds.Present,
    ["ui_equip_fail"] = () => UiSounds.Buzz(147f),
};

string audio = Path.Combine(assets, "audio");
Directory.CreateDirectory(audio);
var wanted = new List<string>();
// All tables are read before any clip is rendered, so a missing table or column throws before a
// WAV file is touched.
foreach (string table in new[] { "sound_bgm.json", "sound_sfx.json", "sound_ui.json" })
{
    using JsonDocument doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(assets, "data", table)));
    foreach (JsonElement row in doc.RootElement.GetProperty("rows").EnumerateArray())
    {
        string clip = row.GetProperty("오디오클립").GetString()!;
        // Folder and extension are dropped, so a value such as "x/ui_click.ogg" looks up the
        // recipe "ui_click". A clip named by two rows is listed, rendered and counted twice.
        wanted.Add(Path.GetFileNameWithoutExtension(clip));
    }
}

int failures = 0;
long bytes = 0;
foreach (string name in wanted)
{
    if (!recipes.TryGetValue(name, out Func<float[]>? recipe))
    {
        Console.Error.WriteLine($"clip={name} error=no-recipe");
        failures++;
        continue;
    }

    float[] samples = recipe();
    string path = Path.Combine(audio, name + ".wav");
    WavWriter.Write(path, samples, Track.Rate);
    bytes += new FileInfo(path).Length;
    // Measured on the floats handed to the writer, so a silent clip shows up as 0.000 in the log.
    float peak = 0f;
    foreach (float v in samples)
    {
        peak = Math.Max(peak, Math.Abs(v));
    }

    Console.WriteLine($"clip={name} seconds={(double)samples.Length / Track.Rate:0.000} peak={peak:0.000}");
}

// The clip count includes names that had no recipe, while the byte count covers written files.
Console.WriteLine($"clips={wanted.Count} bytes={bytes}");
return failures == 0 ? 0 : 1;

// Climbs from the folder of the running program to the nearest ancestor holding the solution file
// and uses the assets folder beside it. If the root is reached without a match, the result is
// assets under the current directory. Whether the folder exists is not checked here.
static string FindAssets()
{
    for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "Leapwell.sln")))
        {
            return Path.Combine(dir.FullName, "assets");
        }
    }

    return Path.Combine(Directory.GetCurrentDirectory(), "assets");
}

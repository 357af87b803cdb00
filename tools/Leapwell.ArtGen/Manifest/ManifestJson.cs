/*
 * Converts the manifest to and from JSON with one shared set of options, so names written in camel
 * case are read back the same way.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Leapwell.ArtGen.Manifest;

public static class ManifestJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        // keep the Korean skin names readable in the file
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(ArtManifest m) => JsonSerializer.Serialize(m, Options) + "\n";

    /// <summary>
    /// The JSON text null deserializes to null and throws here; malformed or zero-length text
    /// throws JsonException earlier.
    /// </summary>
    public static ArtManifest Read(string json) =>
        JsonSerializer.Deserialize<ArtManifest>(json, Options) ?? throw new InvalidDataException("manifest.json is empty");
}

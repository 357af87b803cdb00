using System.Globalization;
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using Leapwell.Game.Data;

namespace Leapwell.Game.Replay;

/// <summary>
/// A short hash of one stage row: every object's template name, position, rotation and size.
/// A proof replay carries the hash of the layout it cleared, so changing a stage without making a
/// new proof is caught even when the old input happens to clear the new layout.
/// </summary>
public static class StageLayoutFingerprint
{
    /// <summary>16 hex digits of SHA-256 over the row's canonical text.</summary>
    public static string Of(D_StageMapTable_Product row)
    {
        var text = new StringBuilder();
        text.Append(row.챕터.ToString(CultureInfo.InvariantCulture)).Append('-')
            .Append(row.스테이지.ToString(CultureInfo.InvariantCulture)).Append('\n');
        List<Vector3> positions = row.지형좌표리스트;
        for (int i = 0; i < positions.Count; i++)
        {
            text.Append(row.지형타입리스트[i]).Append(' ');
            Append(text, positions[i].X, positions[i].Y, positions[i].Z);
            Quaternion q = row.지형회전리스트[i];
            Append(text, q.X, q.Y, q.Z, q.W);
            Vector3 size = row.지형크기리스트[i];
            Append(text, size.X, size.Y, size.Z);
            text.Append('\n');
        }

        byte[] hash = SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString()));
        return Convert.ToHexStringLower(hash, 0, 8);
    }

    /// <summary>The hash of the table's row for the stage, or null when the table has no such row.</summary>
    public static string? OfStage(int chapter, int stage)
    {
        D_StageMapTable_Product? row = D_StageMapTable_Product.FindEntity(r => r.챕터 == chapter && r.스테이지 == stage);
        return row == null ? null : Of(row);
    }

    private static void Append(StringBuilder text, params float[] values)
    {
        foreach (float v in values)
        {
            text.Append(v.ToString("R", CultureInfo.InvariantCulture)).Append(' ');
        }
    }
}

/*
 * Turns the JSON text of one table into a filled Table, checking as it goes. The static Read loads
 * the bytes and creates a short-lived reader that carries the database, schema and display name;
 * Parse checks the file's frame, ReadRow adds each row, and ReadCell converts each value to its
 * column's storage type. Key uniqueness is checked once, after the last row. Failures found along
 * the way are built by Fail and thrown, so a caller receives either a complete table or an
 * exception, never a partly filled table.
 */
using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Leapwell.Engine.Services;

/// <summary>
/// Reads one table file into a new <see cref="Table"/>, or refuses it whole with a
/// <see cref="TableLoadException"/> naming the file, row and column. File form:
/// <c>{ "table": "name", "rows": [ { "name": "…", "id": "optional guid", "column": value, … } ] }</c>.
/// Every column must be present in every row; unknown properties are refused so a typo cannot
/// silently drop data.
/// </summary>
internal sealed class TableFileReader
{
    private readonly TableDatabase _database;
    private readonly TableSchema _schema;
    /// <summary>
    /// The display name put into error messages; the path that is actually opened is used only in
    /// Read.
    /// </summary>
    private readonly string _file;

    private TableFileReader(TableDatabase database, TableSchema schema, string file)
    {
        _database = database;
        _schema = schema;
        _file = file;
    }

    /// <summary>
    /// File errors are rethrown as TableLoadException because TableDatabase.LoadOne catches only
    /// that type; anything else would escape it and stop the loading of the remaining tables.
    /// </summary>
    public static Table Read(TableDatabase database, TableSchema schema, string path, string displayName)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException e)
        {
            throw new TableLoadException(displayName, 0, null, "cannot be read: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new TableLoadException(displayName, 0, null, "cannot be read: " + e.Message);
        }

        return new TableFileReader(database, schema, displayName).Parse(bytes);
    }

    /// <summary>
    /// A stable id for a row that has none in its file: a name-based (version 5 style) id from the
    /// table's id and the row's name, so it stays the same when rows are added or moved.
    /// </summary>
    public static Guid DeriveRowId(Guid tableId, string rowName)
    {
        // The hash input is the table id's 16 bytes followed by the UTF-8 name, so equal names in
        // two tables get different ids. Changing this layout, or renaming a row, changes the
        // derived id and breaks whatever stored the old one.
        byte[] name = Encoding.UTF8.GetBytes(rowName);
        byte[] input = new byte[16 + name.Length];
        tableId.ToByteArray().CopyTo(input, 0);
        name.CopyTo(input, 16);
        byte[] hash = SHA1.HashData(input);
        byte[] id = new byte[16];
        // SHA-1 yields 20 bytes; the first 16 become the id.
        Array.Copy(hash, id, 16);
        // Guid stores its third field low byte first, so the version digit sits in the high half
        // of byte 7, not byte 6: 0xA3 becomes 0x53. The next line sets the top two bits of byte 8
        // to the binary variant 10, so 0xFF becomes 0xBF.
        id[7] = (byte)((id[7] & 0x0F) | 0x50);
        id[8] = (byte)((id[8] & 0x3F) | 0x80);
        return new Guid(id);
    }

    /// <summary>
    /// Row number 0 in a failure means the file as a whole; rows count from 1.
    /// </summary>
    private Table Parse(byte[] bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, hence the + 1 to match what an editor shows.
            throw Fail(0, null, $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }

        // The elements are views into the document and unusable after its disposal, so all
        // reading, including the error texts, happens inside this block.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw Fail(0, null, "must hold a JSON object with \"table\" and \"rows\".");
            }

            if (!root.TryGetProperty("table", out JsonElement tableName) || tableName.ValueKind != JsonValueKind.String)
            {
                throw Fail(0, null, "has no \"table\" name.");
            }

            // The comparison is exact, including case, and catches a file saved under another
            // table's file name.
            if (tableName.GetString() != _schema.Name)
            {
                throw Fail(0, null, $"holds table \"{tableName.GetString()}\", expected \"{_schema.Name}\".");
            }

            if (!root.TryGetProperty("rows", out JsonElement rows) || rows.ValueKind != JsonValueKind.Array)
            {
                throw Fail(0, null, "has no \"rows\" array.");
            }

            // This table stays local until the return below, so an exception in any row simply
            // drops it and the database never sees it.
            var table = new Table(_database, _schema);
            int number = 0;
            foreach (JsonElement row in rows.EnumerateArray())
            {
                number++;
                ReadRow(table, row, number);
            }

            (TableKey? key, int duplicate) = table.CheckKeys();
            // CheckKeys gives a null key when no value repeats. Otherwise the duplicate is a row
            // position counted from 0, so position 4 is reported as row 5.
            if (key != null)
            {
                object? value = key.Column.GetBoxed(duplicate);
                // Enumeration cells are stored as int, so the member name is looked up to show the
                // value as the file spells it; a value without a name is shown as its number.
                string shown = key.Column.Schema.EnumType != null && value is int v
                    ? Enum.GetName(key.Column.Schema.EnumType, v) ?? v.ToString(System.Globalization.CultureInfo.InvariantCulture)
                    : value?.ToString() ?? "null";
                throw Fail(duplicate + 1, key.Column.Name, $"repeats the value {shown} of key \"{key.Schema.Name}\" (a key allows one row per value).");
            }

            return table;
        }
    }

    private void ReadRow(Table table, JsonElement row, int number)
    {
        if (row.ValueKind != JsonValueKind.Object)
        {
            throw Fail(number, null, "is not a JSON object.");
        }

        // The name is checked before the id because a row without an id derives one from it.
        if (!row.TryGetProperty("name", out JsonElement nameElement) || nameElement.ValueKind != JsonValueKind.String)
        {
            throw Fail(number, "name", "is missing or not a string.");
        }

        string name = nameElement.GetString()!;
        Guid id;
        if (row.TryGetProperty("id", out JsonElement idElement))
        {
            if (idElement.ValueKind != JsonValueKind.String || !Guid.TryParse(idElement.GetString(), out id))
            {
                throw Fail(number, "id", "is not a 128-bit id in the form xxxxxxxx-xxxx-xxxx-xxxx-xxxxxxxxxxxx.");
            }
        }
        else
        {
            id = DeriveRowId(_schema.Id, name);
        }

        // Must come before AddRow, which would overwrite the id's entry in the index and leave the
        // earlier row unreachable by id.
        if (table.ContainsId(id))
        {
            throw Fail(number, "id", $"repeats the id {id} of an earlier row (two rows without an id may not share a name).");
        }

        // Checks the file's properties against the columns; the loop further down checks the
        // columns against the file. Both are needed to catch a misspelt property as well as a
        // missing one.
        foreach (JsonProperty property in row.EnumerateObject())
        {
            if (property.Name != "name" && property.Name != "id" && table.FindColumn(property.Name) == null)
            {
                throw Fail(number, property.Name, "is not a column of this table.");
            }
        }

        // AddRow first appends a default to every column, which makes the new last position valid
        // for the Set calls that follow.
        table.AddRow(id);
        int index = table.Count - 1;
        table.NameColumn.Set(index, name);
        IReadOnlyList<TableColumn> columns = table.Columns;
        // Starts at 1 because column 0 is the built-in name, already set above.
        for (int c = 1; c < columns.Count; c++)
        {
            TableColumn column = columns[c];
            if (!row.TryGetProperty(column.Name, out JsonElement cell))
            {
                throw Fail(number, column.Name, "is missing.");
            }

            ReadCell(column, index, cell, number);
        }

        // Runs after all cells of the row are set, so a validator can compare columns with each
        // other. Rows further down the file are not in the table yet.
        TableRowProblem? problem = _schema.RowValidator?.Invoke(table, index);
        if (problem != null)
        {
            throw Fail(number, problem.Column, problem.Problem);
        }
    }

    /// <summary>
    /// The casts rely on the pairing of column type and storage type in Table.MakeColumn, so a new
    /// column type needs a matching case in both places.
    /// </summary>
    private void ReadCell(TableColumn column, int index, JsonElement cell, int number)
    {
        switch (column.Schema.Type)
        {
            case TableColumnType.String:
                ((TableColumn<string>)column).Set(index, ReadString(cell, number, column.Name));
                break;
            case TableColumnType.Int:
                // The kind is tested first because TryGetInt32 throws on a non-number instead of
                // returning false. Values such as 1.5 or 3000000000 are refused, not rounded or
                // cut.
                if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetInt32(out int i))
                {
                    throw Fail(number, column.Name, $"must be a 32-bit integer, found {Show(cell)}.");
                }

                ((TableColumn<int>)column).Set(index, i);
                break;
            case TableColumnType.Float:
                ((TableColumn<float>)column).Set(index, ReadFloat(cell, number, column.Name));
                break;
            case TableColumnType.Enum:
                ((TableColumn<int>)column).Set(index, ReadEnum(cell, column.Schema.EnumType!, number, column.Name));
                break;
            case TableColumnType.StringList:
                // A new list per cell, as the column keeps the reference. An empty array gives an
                // empty list, while null is refused by ReadArray.
                var strings = new List<string>();
                foreach (JsonElement element in ReadArray(cell, number, column.Name))
                {
                    strings.Add(ReadString(element, number, column.Name));
                }

                ((TableColumn<List<string>>)column).Set(index, strings);
                break;
            case TableColumnType.Vector3List:
                var vectors = new List<Vector3>();
                foreach (JsonElement element in ReadArray(cell, number, column.Name))
                {
                    float[] v = ReadFloats(element, 3, number, column.Name);
                    vectors.Add(new Vector3(v[0], v[1], v[2]));
                }

                ((TableColumn<List<Vector3>>)column).Set(index, vectors);
                break;
            case TableColumnType.QuaternionList:
                var rotations = new List<Quaternion>();
                foreach (JsonElement element in ReadArray(cell, number, column.Name))
                {
                    float[] q = ReadFloats(element, 4, number, column.Name);
                    rotations.Add(new Quaternion(q[0], q[1], q[2], q[3]));
                }

                ((TableColumn<List<Quaternion>>)column).Set(index, rotations);
                break;
            case TableColumnType.Asset:
                ((TableColumn<TableAssetRef>)column).Set(index, ReadAsset(cell, number, column.Name));
                break;
            default:
                throw Fail(number, column.Name, $"has an unsupported column type {column.Schema.Type}.");
        }
    }

    private string ReadString(JsonElement cell, int number, string column) =>
        cell.ValueKind == JsonValueKind.String ? cell.GetString()! : throw Fail(number, column, $"must be a string, found {Show(cell)}.");

    private float ReadFloat(JsonElement cell, int number, string column)
    {
        // Infinity is tested after narrowing to float: 1e39 fits a double but overflows a float,
        // so it is refused. Excess digits are merely rounded.
        if (cell.ValueKind != JsonValueKind.Number || !cell.TryGetDouble(out double d) || double.IsInfinity((float)d))
        {
            throw Fail(number, column, $"must be a number, found {Show(cell)}.");
        }

        return (float)d;
    }

    /// <summary>
    /// The exact length check lets callers index the result directly: [1, 2] for a vector is
    /// refused, not padded with zero.
    /// </summary>
    private float[] ReadFloats(JsonElement cell, int count, int number, string column)
    {
        if (cell.ValueKind != JsonValueKind.Array || cell.GetArrayLength() != count)
        {
            throw Fail(number, column, $"each element must be an array of {count} numbers, found {Show(cell)}.");
        }

        var values = new float[count];
        int i = 0;
        foreach (JsonElement element in cell.EnumerateArray())
        {
            values[i++] = ReadFloat(element, number, column);
        }

        return values;
    }

    private JsonElement.ArrayEnumerator ReadArray(JsonElement cell, int number, string column) =>
        cell.ValueKind == JsonValueKind.Array ? cell.EnumerateArray() : throw Fail(number, column, $"must be an array, found {Show(cell)}.");

    private int ReadEnum(JsonElement cell, Type enumType, int number, string column)
    {
        if (cell.ValueKind != JsonValueKind.String)
        {
            throw Fail(number, column, $"must name a member of {enumType.Name}, found {Show(cell)}.");
        }

        string text = cell.GetString()!;
        // IsDefined takes one exact, case-sensitive member name. Enum.Parse alone would also
        // accept numeric text such as "3" or a list such as "A, B".
        if (!Enum.IsDefined(enumType, text))
        {
            throw Fail(number, column, $"\"{text}\" is not a member of {enumType.Name}.");
        }

        return Convert.ToInt32(Enum.Parse(enumType, text), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Only the text of the path is checked; the file is first looked for in
    /// TableDatabase.ResolveAsset. Whole segments are compared, so "clips/../a" is refused while
    /// "a..b" passes.
    /// </summary>
    private TableAssetRef ReadAsset(JsonElement cell, int number, string column)
    {
        if (cell.ValueKind == JsonValueKind.Null)
        {
            return TableAssetRef.None;
        }

        string path = ReadString(cell, number, column);
        // Asset paths stay inside the asset folder: a data file must not reach elsewhere on the disk.
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Replace('\\', '/').Split('/').Contains(".."))
        {
            throw Fail(number, column, $"\"{path}\" must be a relative path inside the asset folder.");
        }

        return new TableAssetRef(path);
    }

    /// <summary>
    /// Quotes the raw JSON, strings with their quotation marks, and cuts it after 40 characters so
    /// a long list does not flood the log.
    /// </summary>
    private static string Show(JsonElement cell)
    {
        string text = cell.GetRawText();
        return text.Length > 40 ? text[..40] + "…" : text;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers write "throw Fail(…)" and the
    /// compiler knows the path ends there, also inside conditional expressions.
    /// </summary>
    private TableLoadException Fail(int row, string? column, string problem) => new(_file, row, column, problem);
}

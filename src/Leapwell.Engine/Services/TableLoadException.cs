namespace Leapwell.Engine.Services;

/// <summary>A table file that cannot be loaded as a whole. The message names the file, row and column.</summary>
public sealed class TableLoadException : Exception
{
    public TableLoadException(string file, int row, string? column, string problem)
        : base(Describe(file, row, column, problem))
    {
        File = file;
        Row = row;
        Column = column;
        Problem = problem;
    }

    public TableLoadException()
    {
        File = string.Empty;
        Problem = string.Empty;
    }

    public TableLoadException(string message)
        : base(message)
    {
        File = string.Empty;
        Problem = message;
    }

    public TableLoadException(string message, Exception inner)
        : base(message, inner)
    {
        File = string.Empty;
        Problem = message;
    }

    public string File { get; }

    /// <summary>Row number counted from 1, or 0 when the fault is not inside a row.</summary>
    public int Row { get; }

    public string? Column { get; }

    public string Problem { get; }

    private static string Describe(string file, int row, string? column, string problem)
    {
        string where = row > 0 ? $", row {row}" : string.Empty;
        if (column != null)
        {
            where += $", column \"{column}\"";
        }

        return $"{file}{where}: {problem}";
    }
}

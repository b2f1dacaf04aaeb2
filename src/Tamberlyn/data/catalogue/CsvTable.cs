/*
 * Turns the text into rows in a single pass over its characters. Parse gathers characters in one
 * buffer, Finish turns that buffer into a trimmed cell, and EndRow turns the finished cells into a
 * row. Both helpers empty what they were handed, so one buffer and one list serve the whole text.
 */
using System.Text;

namespace Tamberlyn.Data;

/// <summary>
/// Reads comma-separated text: a cell may be wrapped in double quotes, and then holds commas and line
/// breaks; two double quotes inside it stand for one. Cells are trimmed of surrounding white space.
/// </summary>
public static class CsvTable
{
    public static List<string[]> Parse(string text)
    {
        var rows = new List<string[]>();
        var cells = new List<string>();
        var cell = new StringBuilder();
        var quoted = false;
        var wasQuoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c != '"')
                    cell.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"')
                    cell.Append(text[++i]);
                else
                    quoted = false;
                continue;
            }
            switch (c)
            {
                // A quote opens a quoted cell only while nothing but white space precedes it; in
                // 5" pipe it is kept as an ordinary character.
                case '"' when cell.ToString().Trim().Length == 0:
                    cell.Clear();
                    quoted = wasQuoted = true;
                    break;
                case ',':
                    cells.Add(Finish(cell, ref wasQuoted));
                    break;
                case '\r':
                    break;
                case '\n':
                    cells.Add(Finish(cell, ref wasQuoted));
                    EndRow(rows, cells);
                    break;
                default:
                    cell.Append(c);
                    break;
            }
        }
        // Text without a final line break still owes its last row.
        if (cell.Length > 0 || cells.Count > 0 || wasQuoted)
        {
            cells.Add(Finish(cell, ref wasQuoted));
            EndRow(rows, cells);
        }
        return rows;
    }

    private static string Finish(StringBuilder cell, ref bool wasQuoted)
    {
        var value = cell.ToString().Trim();
        cell.Clear();
        wasQuoted = false;
        return value;
    }

    private static void EndRow(List<string[]> rows, List<string> cells)
    {
        // Drops blank lines but keeps a line holding just a comma, which has two empty cells.
        // Callers add a cell first, so cells[0] exists.
        if (cells.Count > 1 || cells[0].Length > 0)
            rows.Add([.. cells]);
        cells.Clear();
    }
}

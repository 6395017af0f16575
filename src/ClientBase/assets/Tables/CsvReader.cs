using System.Globalization;
using System.Reflection;
using System.Text;

namespace Flockshot.Client;

/// <summary>
/// Turns a table's text into rows. Lines end in CR LF only and there is no quoting:
/// a cell writes a comma as "&amp;，" and a line feed as a backslash and "n".
/// </summary>
public static class CsvReader
{
    internal const string RowClassPrefix = "Vo";

    private const string LineEnd = "\r\n";
    private const string RoomSuffix = "_room";

    /// <summary>Loads a table from the configuration pack, or else from the built-in resources. Null when it has no text.</summary>
    /// <param name="assetName">The table's name in the pack, if that is not strClassName.</param>
    public static TableRows? Read(string strCsvPath, string strClassName, string? assetName = null)
    {
        assetName ??= strClassName;
        if (ABResMgr.Instance.m_configAB is not null && assetName.Contains(RoomSuffix))
            strClassName = assetName.Split('_')[0];
        return ReadText(strCsvPath, assetName) is { } text ? UpdateData(text, strClassName) : null;
    }

    /// <summary>Parses a table into rows of the class "Vo" + sClass, by id, in the order in which the ids first appear.</summary>
    public static TableRows UpdateData(string sConent, string sClass)
    {
        var rows = new TableRows();
        var lines = sConent.TrimStart('\uFEFF').Trim().Split(LineEnd, StringSplitOptions.RemoveEmptyEntries);
        var header = lines.FirstOrDefault("").Split(',');
        var className = RowClassPrefix + sClass;
        var rowClass = typeof(VoBase).Assembly.GetType(MgrCsvDict.m_sClassPre + className);
        foreach (var cells in lines.Skip(1).Select(line => line.Split(',')))
        {
            if (cells[0] == "")
                Log.Info("字段ID为0");
            else if (rowClass is null)
                Log.Error("在Assets.VoCsvBase.目录中没有找到这个----->>>>>" + className);
            else
                AddRow(rows, rowClass, header, cells);
        }

        return rows;
    }

    /// <summary>Writes rows as a table, with nothing escaped. A failure of the file system reaches the caller.</summary>
    public static void SaveVerList<T>(string strFullPath, IEnumerable<T> list) where T : IVoBase
    {
        var fields = typeof(T).GetFields();
        var text = new StringBuilder("\uFEFF").AppendJoin(',', fields.Select(field => field.Name)).Append(LineEnd);
        foreach (var row in list)
            text.AppendJoin(',', fields.Select(field => CellOf(field.GetValue(row)))).Append(LineEnd);

        AtomicFile.Write(strFullPath, Encoding.UTF8.GetBytes(text.ToString()));
        Log.Info($"save file:{strFullPath} success!");
    }

    /// <summary>A table that the configuration pack lacks is the built-in one, so an update carries only what it changes.</summary>
    internal static string? ReadText(string path, string assetName) =>
        (ABResMgr.Instance.m_configAB?.LoadAsset<TextAsset>(assetName) ?? FS.Load<TextAsset>(path))?.Text;

    private static string? CellOf(object? value) => value is null ? "null" : Convert.ToString(value, CultureInfo.InvariantCulture);

    private static void AddRow(TableRows rows, Type rowClass, string[] header, string[] cells)
    {
        if (!int.TryParse(cells[0], CultureInfo.InvariantCulture, out var id))
        {
            Log.Error($"A row of {rowClass.Name} is dropped: its id \"{cells[0]}\" is no integer.");
            return;
        }

        if (cells.Length < header.Length)
            Log.Error($"Row {id} of {rowClass.Name} has {cells.Length} of {header.Length} cells; the rest keep their defaults.");

        var row = (IVoBase)Activator.CreateInstance(rowClass)!;
        foreach (var (column, cell) in header.Zip(cells))
        {
            if (cell != "")
                Fill(row, rowClass, column, cell.Replace("\\n", "\n").Replace("&，", ","));
        }

        rows.Set(id, row);
        row.UpdateData();
        Log.Info($"{rowClass.Name} {id} 转换成功");
    }

    private static void Fill(IVoBase row, Type rowClass, string column, string cell)
    {
        if (rowClass.GetField(column) is not { } field)
        {
            Log.Error(StrExt.Format("注意-------->>>>>>>>在{0}的中找不到{1}----->>>>>", rowClass.Name, column));
            return;
        }

        // A null resets a number to zero.
        var value = ConvertCell(cell, field);
        field.SetValue(row, value);
        if (value is null)
            Log.Error(StrExt.Format("注意---->>>>>>>>在{0}中的{1}不匹配CSV表中的相对应数值{3}---", rowClass.Name, column, "", cell));
    }

    private static object? ConvertCell(string cell, FieldInfo field) => Type.GetTypeCode(field.FieldType) switch
    {
        TypeCode.Int32 => int.TryParse(cell, CultureInfo.InvariantCulture, out var whole) ? whole : null,
        TypeCode.Single => float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out var fraction) ? fraction : null,
        _ => cell,
    };
}

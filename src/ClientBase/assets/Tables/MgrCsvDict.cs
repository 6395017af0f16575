namespace Flockshot.Client;

/// <summary>The store of the local tables. A table's key is the name of its row class. This file holds the lookups.</summary>
public sealed partial class MgrCsvDict : ISingleton<MgrCsvDict>
{
    internal static readonly string m_sClassPre = typeof(VoBase).Namespace + ".";

    private readonly Dictionary<string, TableRows> m_dTableData = [];

    public T? GetVoById<T>(int nId) where T : class, IVoBase => GetVoById<T>(KeyOf<T>(), nId);

    public T? GetVoById<T>(string sKey, int nId) where T : class, IVoBase => ivoConverter<T>(GetDicCurrent(sKey)?.GetValueOrDefault(nId));

    public T? GetCombineVoById<T>(string strDirName, int nId) where T : class, IVoBase => GetVoById<T>(KeyOf<T>(strDirName), nId);

    /// <summary>A table's rows by id; null when it is not loaded.</summary>
    public IReadOnlyDictionary<int, IVoBase>? GetDicCurrent(string sClass) => m_dTableData.GetValueOrDefault(sClass)?.ById;

    /// <summary>A table's rows in the order in which their ids first appear; null when it is not loaded.</summary>
    public IReadOnlyList<IVoBase>? GetRows(string key) => m_dTableData.GetValueOrDefault(key)?.Values;

    /// <exception cref="KeyNotFoundException">The table is not loaded.</exception>
    public IReadOnlyList<IVoBase> GetAllVo(string key)
    {
        if (!m_dTableData.TryGetValue(key, out var table))
            throw new KeyNotFoundException(StrExt.Format("Configuration {0} not exist.", key));
        return table.Values;
    }

    public T? GetVoBase<T>(Func<T, bool> match) where T : class, IVoBase => GetVoBase(KeyOf<T>(), match);

    public T? GetVoBase<T>(string tableName, Func<T, bool> match) where T : class, IVoBase => Find(GetAllVo(tableName), match);

    public T? GetCombineVoBase<T>(string strDirName, Func<T, bool> match) where T : class, IVoBase =>
        GetVoBase(KeyOf<T>(strDirName), match);

    public List<T> GetVoList<T>(Func<T, bool> match) where T : class, IVoBase => FindAll(GetAllVo(KeyOf<T>()), match);

    public List<T> GetCombineVoList<T>(string strDirName, Func<T, bool> match) where T : class, IVoBase =>
        FindAll(GetAllVo(KeyOf<T>(strDirName)), match);

    public T? Find<T>(IEnumerable<IVoBase> list, Func<T, bool> match) where T : class, IVoBase => list.OfType<T>().FirstOrDefault(match);

    public List<T> FindAll<T>(IEnumerable<IVoBase> list, Func<T, bool> match) where T : class, IVoBase =>
        [.. list.OfType<T>().Where(match)];

    public T? ivoConverter<T>(IVoBase? voBase) where T : class, IVoBase => voBase as T;

    private static string KeyOf<T>() => typeof(T).Name;

    private static string KeyOf<T>(string folder) => $"{folder}/{KeyOf<T>()}";
}

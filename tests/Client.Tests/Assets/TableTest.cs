using System.Collections;
using System.Text;
using Flockshot.LocalServer.Updates;

namespace Flockshot.Client.Tests;

/// <summary>A stage that can load the shipped tables, or tables of the test's own through a configuration pack.</summary>
public abstract class TableTest : StageTest
{
    protected static MgrCsvDict Tables => MgrCsvDict.Instance;

    protected void LoadShipped() => Run(Tables.CsvConfigInit());

    /// <summary>A "|" in a text stands for a line end.</summary>
    protected void LoadOnly(params (string Table, string Text)[] tables)
    {
        var files = tables.Select(table => (table.Table + ".csv", Encoding.UTF8.GetBytes(table.Text.Replace("|", "\r\n"))));
        AtomicFile.Write(GameVersionInfo.Load()!.PackFolder + "config/config.ab", Packers.Pack([.. files]));
        ABResMgr.Instance.UnloadConfigAb();
        Run(ABResMgr.Instance.LoadConfigAb());
        Run(Tables.CsvConfigInit());
    }

    private void Run(IEnumerator steps)
    {
        var routine = MgrRoutine.Instance.StartRoutine(steps);
        while (!routine.IsDone)
            Step();
    }
}

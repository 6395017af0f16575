/*
 * Checks the way of a table from raw text to the features that use its rows. Some tests hand text
 * straight to CsvReader.UpdateData, which gives rows keyed by nId, and one compares the output of
 * SaveVerList byte for byte. The others load tables through TableTest, whose loaders step frames
 * until the coroutine ends; only then may MgrBirdCsvDict.CsvConfigInit and MgrBirdTips.InitData
 * build their lists from them.
 */
namespace Flockshot.Client.Tests;

public sealed class CsvTests : TableTest
{
    [Fact]
    public void CellsAreUnescapedAndALaterRowTakesTheEarlierOnesPlace()
    {
        // Only \r\n ends a row, so the bare \n stays inside a cell. The second row 7 replaces the
        // first but keeps its place before 5, "&，" becomes a plain comma, and a written \\n
        // becomes a line break.
        var text = "\uFEFFnId,sCn,sEn\r\n7,old,\r\n\r\n5,你好&，世界,Hello\\nWorld,extra\r\n,no id,\r\n7,a\nb,\r\n";

        var rows = CsvReader.UpdateData(text, "language").Values.Cast<Volanguage>();

        Assert.Equal([(7, "a\nb", ""), (5, "你好,世界", "Hello\nWorld")], rows.Select(row => (row.nId, row.sCn, row.sEn)));
    }

    [Theory]
    [InlineData("birdtips", "nId,nType,sText|1,abc,x", 1, "在Vobirdtips中的nType不匹配CSV表中的相对应数值abc")]
    [InlineData("birdtips", "nId,nColour,sText|1,3,x", 1, "在Vobirdtips的中找不到nColour")]
    [InlineData("birdtips", "nId,sText,nType|1,x", 1, "2 of 3 cells")]
    [InlineData("birdtips", "nId,sText|one,y|1,x", 1, "no integer")]
    [InlineData("battery", "nId|1", 0, "没有找到这个----->>>>>Vobattery")]
    public void AMistakeIsLoggedAndTheRestIsKept(string table, string text, int count, string error)
    {
        // A bad or unknown cell costs only itself and a short row keeps the cells it has, so row 1
        // survives with nType 0; the row with id "one" is dropped whole.
        var rows = CsvReader.UpdateData(text.Replace("|", "\r\n"), table);

        Assert.Contains(error, Assert.Single(TakeErrors()));
        Assert.Equal(Enumerable.Repeat((1, 0, "x"), count), rows.Values.Cast<Vobirdtips>().Select(row => (row.nId, row.nType, row.sText)));
    }

    [Fact]
    public void AVersionListIsWrittenAsTheReaderTakesIt()
    {
        var file = Path.Combine(DataFolder, "new", "VerList.csv");
        var rows = CsvReader.UpdateData("nId,sPath,nIfForce,sCRC\r\n3,Icon/icon,1,a1b2\r\n4,Audios/effect,0,", "VerList");

        // The empty sCRC of row 4 comes out as "null", and the last row gets a line end that the
        // input lacked.
        CsvReader.SaveVerList(file, rows.Values.Cast<VoVerList>());

        Assert.Equal("\uFEFFnId,sPath,nIfForce,sCRC\r\n3,Icon/icon,1,a1b2\r\n4,Audios/effect,0,null\r\n"u8, File.ReadAllBytes(file));
    }

    [Fact]
    public void TheShippedTablesLoadWithoutAnErrorAndTuneTheirFeatures()
    {
        LoadShipped();
        MgrBirdCsvDict.Instance.CsvConfigInit();

        Assert.NotEmpty(MgrBirdCsvDict.Instance.birdPath);
        // A known table without rows gives an empty list, while an unknown name throws.
        Assert.Empty(Tables.GetAllVo("Vobattery"));
        Assert.Equal("Configuration Vonone not exist.", Assert.Throws<KeyNotFoundException>(() => Tables.GetAllVo("Vonone")).Message);
        Assert.Equal([1, 2, 3], MgrGetAutoBird.Instance.BirdList.Select(row => row.nId));
        Assert.InRange(MgrDrill.Instance.DrillFlyTime, 1, MgrDrill.Instance.DrillLifeAllTime - 1);
        Assert.True(MgrRedPackageParameter.Instance.RedPackageShowTime > 0);
        Assert.All(Enumerable.Range(1, 34), province => Assert.NotEmpty(MgrLanguage.Instance.GetCity(province)));
        Assert.NotEqual("", MgrLanguage.Instance.GetKeFu());
    }

    [Fact]
    public void LoadingAgainReplacesListsPathsAndTips()
    {
        // The second round would find both names if loading added to the lists instead of
        // replacing them.
        foreach (var name in new[] { "first", "second" })
        {
            LoadOnly(("birdtips", $"nId,nType,sText|1,1,{name}"), ("birdpath", $"{name}&1&1&(0,0,0)&1"));
            MgrBirdCsvDict.Instance.CsvConfigInit();
            MgrBirdTips.Instance.InitData();

            Assert.Equal([name], MgrBirdTips.Instance.GetTipsList(151));
            Assert.Equal([name], MgrBirdCsvDict.Instance.birdPath.Select(path => path.name));
        }
    }
}

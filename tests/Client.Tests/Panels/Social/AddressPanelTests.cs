namespace Flockshot.Client.Tests;

public sealed class AddressPanelTests : PanelBench
{
    private const string Form = "UIAddress/Animation02";

    [Fact]
    public void AListOpensAtItsFirstRowAndAProvinceBringsItsFirstCity()
    {
        Open<UIAddress>(ResName.UIAddress);
        Assert.Equal(("北京市", "北京"), (TextOf($"{Form}/lan2/field1/Text"), TextOf($"{Form}/lan2/field2/Text")));
        Click($"{Form}/lan2/field1");
        Step();
        var (list, rows) = (Shown($"{Form}/ProvinceRange/Scroll View"), Shown($"{Form}/ProvinceRange/Scroll View/Viewport/Content"));
        Assert.Equal(Screen.BoundsOf(list).YMax, Screen.BoundsOf(rows.GetChild(0)).YMax, 1);
        Click(rows.GetChild(1));
        Assert.Equal((MgrLanguage.Instance.GetProvince(2), MgrLanguage.Instance.GetCity(2)[0]),
            (TextOf($"{Form}/lan2/field1/Text"), TextOf($"{Form}/lan2/field2/Text")));
    }
}

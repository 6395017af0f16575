/*
 * Tests the address form, its province list and its checks before sending. Choosing a province
 * also resets the city to the first of that province. Sending goes through the checks one at a
 * time, and a message box names the first that fails, so a request leaves when the fields pass.
 */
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
        // The list needs a frame before its bounds are read. The first row's top must then meet
        // the list's top to one decimal, meaning it opens unscrolled.
        Step();
        var (list, rows) = (Shown($"{Form}/ProvinceRange/Scroll View"), Shown($"{Form}/ProvinceRange/Scroll View/Viewport/Content"));
        Assert.Equal(Screen.BoundsOf(list).YMax, Screen.BoundsOf(rows.GetChild(0)).YMax, 1);
        // Rows count from 0 but provinces from 1, so child 1 is province 2.
        Click(rows.GetChild(1));
        Assert.Equal((MgrLanguage.Instance.GetProvince(2), MgrLanguage.Instance.GetCity(2)[0]),
            (TextOf($"{Form}/lan2/field1/Text"), TextOf($"{Form}/lan2/field2/Text")));
    }

    [Fact]
    public void AnAddressWithEmptyFieldsIsNotSent()
    {
        Open<UIAddress>(ResName.UIAddress);
        // Name, street and phone are still empty, and the name is the one complained about.
        Click($"{Form}/Button_Alter");
        Assert.Equal("请填写收件人姓名（不超过20个字）", Message);
        Click("UIHint/Animation02/Button_Alter");
        Shown($"{Form}/lan1/InputField").Need<InputField>().Value = "王小明";
        Shown($"{Form}/lan3/InputField").Need<InputField>().Value = "学院路1号";
        // Seven digits, so that with the other fields filled the phone number is the sole reason
        // to refuse.
        Shown($"{Form}/lan4/InputField").Need<InputField>().Value = "1380013";
        Click($"{Form}/Button_Alter");
        Assert.Equal("请填写正确的11位手机号码", Message);
        Assert.Empty(Sent.OfType<SiteReq>());
        Click("UIHint/Animation02/Button_Alter");
        Shown($"{Form}/lan4/InputField").Need<InputField>().Value = "13800138000";
        Click($"{Form}/Button_Alter");
        // The area is province and city joined without a separator, 北京市 and 北京. Single also shows
        // that the two refused tries sent nothing.
        Assert.Equal(("王小明", "北京市北京"), (Assert.Single(Sent.OfType<SiteReq>()).name, Sent.OfType<SiteReq>().Single().area));
    }
}
